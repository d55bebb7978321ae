namespace Keel;

/// <summary>Text in a UI element's rect, one line per '\n', at a size in canvas units.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
}
