using System.Numerics;

namespace Keel;

/// <summary>
/// Which keys steer: two for each direction (by default WASD and the arrow keys), so a player can keep both hands'
/// habits. Either key of a direction held pushes that axis fully.
/// </summary>
public sealed class SteeringKeys
{
    public const int KeysPerDirection = 2;

    static readonly Key[] Defaults = [Key.W, Key.Up, Key.S, Key.Down, Key.A, Key.Left, Key.D, Key.Right];

    readonly Key[] _keys = (Key[])Defaults.Clone();

    public Key this[SteeringDirection direction, int slot]
    {
        get => _keys[Index(direction, slot)];
        set => _keys[Index(direction, slot)] = value;
    }

    public static Key DefaultOf(SteeringDirection direction, int slot) => Defaults[Index(direction, slot)];

    public void Reset() => Defaults.CopyTo(_keys, 0);

    /// <summary>The axes the held keys give, each -1, 0 or 1 (up positive).</summary>
    public Vector2 Axes(InputSnapshot keys) => new(
        Held(keys, SteeringDirection.Right) - Held(keys, SteeringDirection.Left),
        Held(keys, SteeringDirection.Up) - Held(keys, SteeringDirection.Down));

    float Held(InputSnapshot keys, SteeringDirection direction)
    {
        int first = (int)direction * KeysPerDirection;
        for (int i = first; i < first + KeysPerDirection; i++)
            if (keys.IsKeyDown(_keys[i])) return 1f;
        return 0f;
    }

    static int Index(SteeringDirection direction, int slot)
    {
        if ((uint)slot >= KeysPerDirection) throw new ArgumentOutOfRangeException(nameof(slot), $"A direction has keys 0 and 1, not {slot}.");
        return (int)direction * KeysPerDirection + slot;
    }
}
