/*
 * Tells whether an InputEvent carries a screen point or a key.
 */
namespace Keel;

public enum InputEventKind : byte
{
    PointerPressed,
    PointerReleased,
    KeyPressed,
    KeyReleased,
}
