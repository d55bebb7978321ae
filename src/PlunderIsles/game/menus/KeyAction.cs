namespace Corvan;

/// <summary>What a bound key does. The four sailing directions have two keys each, the others one.</summary>
public enum KeyAction
{
    SailUp,
    SailDown,
    SailLeft,
    SailRight,
    Pause,
    Screenshot,
    FrameOverlay,
}
