namespace Keel;

/// <summary>
/// Chooses the scene's render scale from the frame times: a step down as soon as half a second of frames runs slower
/// than the target, a step up after the target has held for a while. A step up that does not hold the target at once
/// is taken back and makes the next try wait twice as long, so a scale the machine cannot hold is neither kept a little
/// short of the rate nor tried again every few seconds.
/// </summary>
public sealed class AutomaticRenderScale
{
    // Three steps below half: on a software renderer most of a large window's frame does not shrink with the scene,
    // so the last step buys what it can; the scene softens but reads, and the UI stays sharp.
    public const float Lowest = 0.375f;
    public const float Highest = 1f;
    public const float Step = 0.125f;

    const float WindowSeconds = 0.5f;
    // Slower than this share of the target over a window is a missed rate; a frame time ±2 % around it is holding.
    const float SlowShare = 1.1f;
    const float HoldingShare = 1.02f;
    const float FirstWaitSeconds = 2f;
    const float LongestWaitSeconds = 32f;
    // A frame this long is a stall (a drag of the window, a load), not the drawing's cost.
    const float StallSeconds = 0.25f;

    float _windowSeconds;
    int _windowFrames;
    float _heldSeconds;
    float _waitSeconds = FirstWaitSeconds;
    bool _justRaised;

    public float Scale { get; private set; } = Highest;

    /// <summary>Takes one frame's time and returns the scale for the next frame.</summary>
    public float Update(float frameSeconds, float targetSeconds)
    {
        if (!(targetSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(targetSeconds), targetSeconds, "The target frame time must be positive.");
        if (!(frameSeconds >= 0f) || frameSeconds > StallSeconds) return Scale;
        _windowSeconds += frameSeconds;
        _windowFrames++;
        if (_windowSeconds < WindowSeconds) return Scale;

        float average = _windowSeconds / _windowFrames;
        float window = _windowSeconds;
        _windowSeconds = 0f;
        _windowFrames = 0;
        if (average > targetSeconds * SlowShare || (_justRaised && average > targetSeconds * HoldingShare))
        {
            if (_justRaised) _waitSeconds = MathF.Min(_waitSeconds * 2f, LongestWaitSeconds);
            _justRaised = false;
            _heldSeconds = 0f;
            Scale = MathF.Max(Lowest, Scale - Step);
            return Scale;
        }
        if (average > targetSeconds * HoldingShare)
        {
            _heldSeconds = 0f;
            return Scale;
        }
        if (_justRaised)
        {
            // The raised scale held a whole window: the next try need not wait long.
            _justRaised = false;
            _waitSeconds = FirstWaitSeconds;
        }
        _heldSeconds += window;
        if (_heldSeconds >= _waitSeconds && Scale < Highest)
        {
            Scale = MathF.Min(Highest, Scale + Step);
            _heldSeconds = 0f;
            _justRaised = true;
        }
        return Scale;
    }
}
