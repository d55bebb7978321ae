using System.Numerics;

namespace Keel;

/// <summary>
/// One press or release as it happened, in the order the devices reported it: a pointer's at a screen point
/// (pixels, origin bottom left), a key's with its key.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position)
{
    public bool IsPointer => Kind is InputEventKind.PointerPressed or InputEventKind.PointerReleased;

    public static InputEvent PointerPressed(Vector2 position) => new(InputEventKind.PointerPressed, default, position);
    public static InputEvent PointerReleased(Vector2 position) => new(InputEventKind.PointerReleased, default, position);
    public static InputEvent KeyPressed(Key key) => new(InputEventKind.KeyPressed, key, default);
    public static InputEvent KeyReleased(Key key) => new(InputEventKind.KeyReleased, key, default);
}
