using System.Numerics;

namespace Keel.Raylib;

/// <summary>Sails the demo boat with the joystick (or keys, or a gamepad), shows the stick on a label and lets the health bar breathe.</summary>
internal sealed class DemoBoat : Component, IFrameHook
{
    Vector2 _shownAxes = new(float.NaN);

    public FloatingJoystick? Joystick { get; init; }
    public Label? AxesLabel { get; init; }
    public Image? HealthFill { get; init; }

    public void OnFrame()
    {
        var axes = Joystick?.Direction ?? World.Input.Axes;
        var move = new Vector3(axes.X, 0f, axes.Y);
        if (move.LengthSquared() > 0.01f)
        {
            Transform.Rotation = Rotations.LookRotation(move);
            Transform.Position += move * (1.5f * World.Clock.DeltaTime);
        }
        if (AxesLabel is not null && axes != _shownAxes)
        {
            _shownAxes = axes;
            AxesLabel.Text = $"Stick {axes.X:0.00}, {axes.Y:0.00}";
        }
        if (HealthFill is not null) HealthFill.FillAmount = 0.55f + 0.45f * MathF.Sin(World.Clock.Time * 0.8f);
    }
}
