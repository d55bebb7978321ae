/*
 * Checks the rotation that points a HUD pointer from the player toward a world target as seen by
 * the camera. Each case sets up a camera above or behind the player, asks GameUIScreen for the
 * rotation and compares both the turned up axis and the angle about z.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Hud;

public class ScreenDirectionTests : WorldTest
{
    /// <summary>
    /// A positive turn about z is counterclockwise, so a target on the left needs 90 degrees and
    /// one on the right 270. The diagonal lies halfway between right and up, at 315.
    /// </summary>
    public static TheoryData<string, Vector3, Vector2, float> Directions => new()
    {
        // Camera, target from the player, the pointer's up axis on screen, its turn about z in degrees.
        { "top-down", new Vector3(0f, 0f, 30f), new Vector2(0f, 1f), 0f },
        { "top-down", new Vector3(30f, 0f, 0f), new Vector2(1f, 0f), 270f },
        { "top-down", new Vector3(-30f, 0f, 0f), new Vector2(-1f, 0f), 90f },
        { "top-down", new Vector3(0f, 0f, -30f), new Vector2(0f, -1f), 180f },
        { "chase", new Vector3(0f, 0f, 30f), new Vector2(0f, 1f), 0f },
        { "chase", new Vector3(30f, 0f, 0f), new Vector2(1f, 0f), 270f },
        { "chase", new Vector3(-30f, 0f, 0f), new Vector2(-1f, 0f), 90f },
        { "chase", new Vector3(0f, 0f, -30f), new Vector2(0f, -1f), 180f },
        { "top-down", new Vector3(20f, 0f, 20f), Vector2.Normalize(new Vector2(1f, 1f)), 315f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_rotation_turns_a_pointers_up_axis_toward_the_target_on_screen(string cameraKind, Vector3 toTarget, Vector2 screenUp, float turnAboutZ)
    {
        var camera = World.CreateObject("Camera").AddComponent<Camera>();
        // Away from the origin, so that mistaking the target's position for its offset from the
        // player would show.
        var player = new Vector3(4f, 0f, -3f);
        if (cameraKind == "top-down")
            camera.Transform.SetPositionAndRotation(player + new Vector3(0f, 40f, 0f), Rotations.Euler(90f, 0f, 0f));
        else
        {
            // Above and behind the player, looking toward +Z, so world +X is still screen right.
            camera.Transform.Position = player + new Vector3(0f, 18f, -14f);
            camera.Transform.LookAt(player);
        }

        var rotation = GameUIScreen.GetScreenRotationFromGlobalDirection(player, player + toTarget, camera);

        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Assert.Equal(screenUp.X, up.X, 3);
        Assert.Equal(screenUp.Y, up.Y, 3);
        Assert.Equal(0f, up.Z, 3);
        // Compares angles around the circle, so -90 and 270 count as equal.
        Assert.Equal(0f, MathUtil.DeltaAngle(turnAboutZ, Rotations.ToEuler(rotation).Z), 1);
    }

    [Fact]
    public void A_target_on_the_players_spot_leaves_the_pointer_unturned()
    {
        var camera = World.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 40f, 0f), Rotations.Euler(90f, 0f, 0f));

        // Without a distance there is no direction to turn to, and the result must be the identity
        // and not NaN values.
        Assert.Equal(Quaternion.Identity, GameUIScreen.GetScreenRotationFromGlobalDirection(Vector3.Zero, Vector3.Zero, camera));
    }
}
