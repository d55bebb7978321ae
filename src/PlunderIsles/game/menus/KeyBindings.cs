using Keel;

namespace Corvan;

/// <summary>
/// The keys the player chose for each <see cref="KeyAction"/>. No key does two things: a binding to a key another action
/// holds, or to a key the game keeps for itself (F1 for the controls card, F11 for full screen), is refused with a
/// message naming the key and what holds it.
/// </summary>
public sealed class KeyBindings
{
    public const Key ControlsCardKey = Key.F1;
    public const Key FullscreenKey = Key.F11;

    static readonly KeyAction[] Actions = Enum.GetValues<KeyAction>();

    // Two slots for every action; the second is used by the sailing directions only.
    static readonly Key?[] Defaults =
    [
        Key.W, Key.Up, Key.S, Key.Down, Key.A, Key.Left, Key.D, Key.Right,
        Key.Escape, null, Key.F12, null, Key.F3, null,
    ];

    readonly Key?[] _keys = (Key?[])Defaults.Clone();

    public static IReadOnlyList<KeyAction> All => Actions;

    public static int SlotsOf(KeyAction action) => action <= KeyAction.SailRight ? SteeringKeys.KeysPerDirection : 1;

    public Key this[KeyAction action, int slot = 0] => _keys[Index(action, slot)]!.Value;

    public static Key DefaultOf(KeyAction action, int slot = 0) => Defaults[Index(action, slot)]!.Value;

    /// <summary>What the player reads for an action: "Sail up", "Frame overlay".</summary>
    public static string NameOf(KeyAction action) => action switch
    {
        KeyAction.SailUp => "Sail up",
        KeyAction.SailDown => "Sail down",
        KeyAction.SailLeft => "Sail left",
        KeyAction.SailRight => "Sail right",
        KeyAction.Pause => "Pause",
        KeyAction.Screenshot => "Screenshot",
        KeyAction.FrameOverlay => "Frame overlay",
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "There is no such key action."),
    };

    /// <summary>Binds <paramref name="key"/> to the slot; returns null when done, else why not (the key and what holds it).</summary>
    public string? Bind(KeyAction action, int slot, Key key)
    {
        int index = Index(action, slot);
        if (_keys[index] == key) return null;
        if (HolderOf(key, index) is { } holder) return $"{KeyNames.Of(key)} is already used for {holder}.";
        _keys[index] = key;
        return null;
    }

    public void Reset() => Defaults.CopyTo(_keys, 0);

    public void CopyFrom(KeyBindings other) => other._keys.CopyTo(_keys, 0);

    public bool IsDefault() => _keys.AsSpan().SequenceEqual(Defaults);

    /// <summary>What holds <paramref name="key"/> besides the slot at <paramref name="exceptIndex"/>, in the player's words; none if it is free.</summary>
    string? HolderOf(Key key, int exceptIndex)
    {
        if (key == ControlsCardKey) return "the controls card";
        if (key == FullscreenKey) return "full screen";
        for (int i = 0; i < _keys.Length; i++)
            if (i != exceptIndex && _keys[i] == key) return NameOf(Actions[i / SteeringKeys.KeysPerDirection]);
        return null;
    }

    /// <summary>The steering keys go to the input, the screenshot and overlay keys to the window host; the pause menu asks here.</summary>
    public void ApplyTo(InputState input, Keel.Hosting.DisplayControl display)
    {
        for (var direction = SteeringDirection.Up; direction <= SteeringDirection.Right; direction++)
            for (int slot = 0; slot < SteeringKeys.KeysPerDirection; slot++)
                input.SteeringKeys[direction, slot] = this[SailActionOf(direction), slot];
        display.ScreenshotKey = this[KeyAction.Screenshot];
        display.FrameOverlayKey = this[KeyAction.FrameOverlay];
        display.FullscreenKey = FullscreenKey;
    }

    static KeyAction SailActionOf(SteeringDirection direction) => direction switch
    {
        SteeringDirection.Up => KeyAction.SailUp,
        SteeringDirection.Down => KeyAction.SailDown,
        SteeringDirection.Left => KeyAction.SailLeft,
        _ => KeyAction.SailRight,
    };

    static int Index(KeyAction action, int slot)
    {
        if ((uint)slot >= (uint)SlotsOf(action))
            throw new ArgumentOutOfRangeException(nameof(slot), $"{NameOf(action)} has {SlotsOf(action)} key(s); there is no key {slot}.");
        return (int)action * SteeringKeys.KeysPerDirection + slot;
    }
}
