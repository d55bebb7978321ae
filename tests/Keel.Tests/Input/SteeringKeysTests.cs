/*
 * Checks which keys steer, before and after rebinding. Each direction has two slots, numbered 0
 * and 1, and the axes are read after one frame with a chosen set of keys held.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Input;

public class SteeringKeysTests
{
    readonly World _world = TestWorlds.Create();
    readonly ScriptedInput _input = new();

    public SteeringKeysTests() => _world.UseInputSource(_input);

    Vector2 AxesWith(params Key[] held)
    {
        // Releasing every key first keeps keys held by an earlier call from leaking into this
        // reading.
        foreach (var key in Enum.GetValues<Key>()) _input.ReleaseKey(key);
        foreach (var key in held) _input.HoldKey(key);
        _world.Frames(1);
        return _world.Input.Axes;
    }

    [Fact]
    public void WASD_and_the_arrows_steer_until_rebound_and_then_only_the_keys_bound()
    {
        Assert.Equal(new Vector2(0f, 1f), AxesWith(Key.W));
        Assert.Equal(new Vector2(-1f, -1f), AxesWith(Key.Left, Key.S));
        // Opposite directions held together cancel out.
        Assert.Equal(Vector2.Zero, AxesWith(Key.A, Key.D));

        var keys = _world.Input.SteeringKeys;
        // Writing a slot replaces its key: W stops steering, while the up arrow in slot 1 still
        // works. For left, slot 1 held the arrow, so A in slot 0 is untouched.
        keys[SteeringDirection.Up, 0] = Key.I;
        keys[SteeringDirection.Left, 1] = Key.J;

        Assert.Equal(Vector2.Zero, AxesWith(Key.W));
        Assert.Equal(new Vector2(0f, 1f), AxesWith(Key.I));
        Assert.Equal(new Vector2(0f, 1f), AxesWith(Key.Up));
        Assert.Equal(Vector2.Zero, AxesWith(Key.Left));
        Assert.Equal(new Vector2(-1f, 0f), AxesWith(Key.J));

        keys.Reset();
        Assert.Equal(new Vector2(0f, 1f), AxesWith(Key.W));
        Assert.Equal(Key.Up, SteeringKeys.DefaultOf(SteeringDirection.Up, 1));
    }

    [Fact]
    public void A_direction_has_two_keys_and_a_third_is_an_error_that_says_so()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _world.Input.SteeringKeys[SteeringDirection.Down, 2]);
        Assert.Contains("not 2", error.Message);
    }
}
