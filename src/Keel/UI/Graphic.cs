namespace Keel;

/// <summary>Something drawn in a UI element's rect: a picture or text, with a colour.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches the pointer (a press on it does not reach the joystick).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Tint of the state a button puts this graphic in, multiplied into <see cref="Color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>How much light a button's hover adds over this graphic, 0..1 (drawn additively).</summary>
    internal float StateGlow { get; set; }

    /// <summary>The colour drawn: <see cref="Color"/> times the button-state tint.</summary>
    internal Color DrawnColor => Color * StateTint;
}
