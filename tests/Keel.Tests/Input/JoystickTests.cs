/*
 * Drives a FloatingJoystick with scripted pointer, key, gamepad and focus input and compares its
 * direction with the world's Input.Axes. A test changes the ScriptedInput and then ticks the
 * world, which is when the change is taken in. The constructor gives the world its input source
 * before the joystick is made on a screen canvas.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Input;

/// <summary>On the default 540 × 960 screen one canvas unit is half a pixel.</summary>
public class JoystickTests
{
    readonly World _world = TestWorlds.Create();
    readonly ScriptedInput _input = new();
    readonly FloatingJoystick _joystick;

    public JoystickTests()
    {
        _world.UseInputSource(_input);
        _joystick = FloatingJoystick.Create(UIBuilder.ScreenCanvas(_world).Transform);
    }

    void Hold(Vector2 canvasPoint)
    {
        // Halves canvas units into the pixels PressPointer takes, so canvas (500, 700) is pressed
        // at pixel (250, 350). A second call without a release moves the same press, which is how
        // the tests drag.
        _input.PressPointer(canvasPoint / 2f);
        _world.Tick(TestWorlds.Frame);
    }

    [Fact]
    public void The_base_appears_where_the_press_began_and_only_while_held()
    {
        Assert.False(_joystick.Base!.GameObject.ActiveSelf);
        Hold(new Vector2(300f, 500f));
        Assert.True(_joystick.IsHeld);
        Assert.True(_joystick.Base.GameObject.ActiveSelf);
        _world.Tick(TestWorlds.Frame);
        var baseCentre = Vector2.Transform(Vector2.Zero, _joystick.Base.LocalToScreen);
        Assert.True(Vector2.Distance(new Vector2(150f, 250f), baseCentre) < 0.01f, $"base at {baseCentre}");

        _input.ReleasePointer();
        _world.Tick(TestWorlds.Frame);
        Assert.False(_joystick.Base.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, _joystick.Direction);
    }

    /// <summary>
    /// The cases rest on a radius of 150 units, as 75 gives half tilt. (-90, 120) is exactly 150
    /// long and gives (-0.6, 0.8), while (300, 400) is 500 long and keeps only its direction, (0.6,
    /// 0.8).
    /// </summary>
    public static TheoryData<Vector2, Vector2> Drags => new()
    {
        // drag from the press point in canvas units, expected axes
        { new(75f, 0f), new(0.5f, 0f) },
        { new(0f, -150f), new(0f, -1f) },
        { new(-90f, 120f), new(-0.6f, 0.8f) },
        { new(600f, 0f), new(1f, 0f) },          // held beyond the radius: clamped to it
        { new(300f, 400f), new(0.6f, 0.8f) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void The_axes_are_the_handle_offset_over_the_radius(Vector2 drag, Vector2 expected)
    {
        var start = new Vector2(500f, 700f);
        // This call fixes the base at the start point; the next one only moves the pointer, so the
        // drag is measured from here.
        Hold(start);
        Hold(start + drag);
        Assert.True(Vector2.Distance(expected, _joystick.Direction) < 1e-4f, $"axes {_joystick.Direction}");
        // The handle is clamped along with the axes: a drag of 600 units leaves it 150 from the
        // base's centre.
        Assert.True(Vector2.Distance(expected * _joystick.Radius, _joystick.Handle!.AnchoredPosition) < 1e-3f);
        Assert.Equal(_joystick.Direction, _world.Input.Axes);

        _input.ReleasePointer();
        _world.Tick(TestWorlds.Frame);
        Assert.Equal(Vector2.Zero, _joystick.Direction);
    }

    /// <summary>
    /// Opposite keys cancel, two keys for one direction count once, and a diagonal stays (1, -1)
    /// instead of being scaled to length one.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.S, Key.D }, 1f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.Up, Key.W }, 0f, 1f)]
    public void Keys_drive_the_same_axes_while_the_stick_is_not_held(Key[] keys, float x, float y)
    {
        foreach (var key in keys) _input.HoldKey(key);
        _world.Tick(TestWorlds.Frame);
        Assert.Equal(new Vector2(x, y), _joystick.Direction);
        Assert.Equal(new Vector2(x, y), _world.Input.Axes);
    }

    [Fact]
    public void A_held_stick_wins_over_scripted_steering_which_wins_over_keys_and_keys_over_the_gamepad()
    {
        // Sources are added from the weakest to the strongest and none is taken away, so each step
        // shows the new one winning over those still active.
        _input.Snapshot.GamepadStick = new Vector2(0f, -1f);
        _world.Tick(TestWorlds.Frame);
        Assert.Equal(new Vector2(0f, -1f), _joystick.Direction);
        _input.HoldKey(Key.D);
        _world.Tick(TestWorlds.Frame);
        Assert.Equal(new Vector2(1f, 0f), _joystick.Direction);
        _input.Steer(new Vector2(-0.3f, 2f));
        _world.Tick(TestWorlds.Frame);
        // The limit of 1 applies to each axis by itself: (-0.3, 2) becomes (-0.3, 1), with X
        // untouched.
        Assert.Equal(new Vector2(-0.3f, 1f), _joystick.Direction);
        Hold(new Vector2(500f, 700f));
        Hold(new Vector2(500f, 850f));
        Assert.Equal(new Vector2(0f, 1f), _joystick.Direction);
    }

    /// <summary>
    /// Beyond the dead zone the remaining range is stretched. The cases fit a zone of 0.2: 0.6
    /// gives (0.6 - 0.2) / 0.8 = 0.5, 1 gives 1, and 0.15 lies inside and reads zero.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_gamepad_stick_has_a_dead_zone_and_still_reaches_full_tilt(float tilt, float expected)
    {
        _input.Snapshot.GamepadStick = new Vector2(tilt, 0f);
        _world.Tick(TestWorlds.Frame);
        Assert.Equal(expected, _joystick.Horizontal, 4);
    }

    [Fact]
    public void Without_focus_the_stick_lets_go_and_keys_read_as_released()
    {
        _input.HoldKey(Key.W);
        Hold(new Vector2(500f, 700f));
        Hold(new Vector2(600f, 700f));
        Assert.True(_joystick.IsHeld);

        // W and the pointer stay pressed in the script, so the readings below change through the
        // lost focus alone.
        _input.Snapshot.HasFocus = false;
        _world.Tick(TestWorlds.Frame);
        Assert.False(_joystick.IsHeld);
        Assert.False(_world.Input.IsKeyDown(Key.W));
        Assert.Equal(Vector2.Zero, _joystick.Direction);
        Assert.False(_world.Input.HasFocus);
    }

    [Fact]
    public void Key_presses_and_releases_are_seen_for_one_frame()
    {
        _input.HoldKey(Key.Space);
        _world.Tick(TestWorlds.Frame);
        Assert.True(_world.Input.WasKeyPressed(Key.Space));
        // The key is still held in this second frame, so only the press edge goes away.
        _world.Tick(TestWorlds.Frame);
        Assert.False(_world.Input.WasKeyPressed(Key.Space));
        Assert.True(_world.Input.IsKeyDown(Key.Space));
        _input.ReleaseKey(Key.Space);
        _world.Tick(TestWorlds.Frame);
        Assert.True(_world.Input.WasKeyReleased(Key.Space));
    }

    [Fact]
    public void Suspended_steering_reads_zero_from_the_keys_and_a_held_stick_until_it_resumes()
    {
        _input.HoldKey(Key.W);
        _world.Tick(TestWorlds.Frame);
        _world.Input.SteeringSuspended = true;
        // No tick comes between setting the flag and reading, so suspension acts on the read
        // itself and not from the next frame.
        Assert.Equal(Vector2.Zero, _world.Input.Axes);
        Assert.Equal(Vector2.Zero, _joystick.Direction);

        _input.ReleaseKey(Key.W);
        Hold(new Vector2(500f, 700f));
        Hold(new Vector2(600f, 700f));
        Assert.True(_joystick.IsHeld);
        Assert.Equal(Vector2.Zero, _joystick.Direction);

        // The stick kept following the pointer while suspended, so its direction is back at once,
        // without a new press or tick.
        _world.Input.SteeringSuspended = false;
        Assert.True(_joystick.Direction.X > 0f);
    }
}
