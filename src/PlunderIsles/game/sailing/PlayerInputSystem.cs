using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>Reads the stick once per frame into the main object's movement direction and, past a small dead zone, its heading.</summary>
public sealed class PlayerInputSystem : GameSystem
{
    const float HeadingDeadZone = 0.1f;

    // Set in the scene.
    internal FloatingJoystick _joystick = null!;

    public override void OnUpdate()
    {
        float h = _joystick.Horizontal;
        float v = _joystick.Vertical;
        var playerMain = game.PlayerMainObject;
        playerMain.MovementDirection = new Vector3(h, 0f, v);
        // Stick up is heading 0, right 90, left -90, down -180.
        if (MathF.Abs(v) > HeadingDeadZone || MathF.Abs(h) > HeadingDeadZone)
            playerMain.Rotation = new Vector3(0f, MathF.Atan2(v, -h) * (180f / MathF.PI) - 90f, 0f);
    }
}
