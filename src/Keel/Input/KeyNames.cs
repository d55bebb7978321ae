namespace Keel;

/// <summary>What a key is called on screen: the letter or digit itself, else a short word ("Esc", "Up", "F12").</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z or >= Key.Digit0 and <= Key.Digit9 => ((char)key).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1),
        Key.Space => "Space",
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Tab => "Tab",
        Key.Backspace => "Backspace",
        Key.Right => "Right",
        Key.Left => "Left",
        Key.Down => "Down",
        Key.Up => "Up",
        Key.LeftShift => "Shift",
        Key.LeftControl => "Ctrl",
        Key.LeftAlt => "Alt",
        _ => key.ToString(),
    };
}
