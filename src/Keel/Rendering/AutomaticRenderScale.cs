namespace Keel;

/// <summary>
/// Chooses how the scene is drawn from the frame times: a step down as soon as half a second of frames runs slower
/// than the target, a step up after the target has held for a while. The first step down, where the scene has
/// antialiasing, drops its samples and keeps the full scale: with software rendering that is the dearest part of a
/// large window's frame, and a sharp picture without it is clearer than a smaller one stretched. Each step after that
/// lowers the scale. A step up that does not hold the target at once is taken back and makes the next try wait twice
/// as long, so a step the machine cannot hold is neither kept a little short of the rate nor tried again every few
/// seconds. One that ran far short of the rate (adding the samples back can halve it) waits the longest at once:
/// each try is a visible hitch.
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
    // A raise this much slower than the target (48 fps of 60) is far out of reach, not nearly held.
    const float FarShare = 1.25f;
    const float FirstWaitSeconds = 2f;
    const float LongestWaitSeconds = 32f;
    // A frame this long is a stall (a drag of the window, a load), not the drawing's cost.
    const float StallSeconds = 0.25f;

    // Step 0 is the top: full scale, antialiased where the window can be; each step below lowers the scale (or, from
    // the antialiased top, drops the samples).
    readonly int _antialiasedSteps;
    readonly int _lowestStep;
    int _step;
    float _windowSeconds;
    int _windowFrames;
    float _heldSeconds;
    float _waitSeconds = FirstWaitSeconds;
    bool _justRaised;

    /// <param name="antialiasing">Whether the scene at full scale has antialiasing to drop before its scale.</param>
    public AutomaticRenderScale(bool antialiasing = false)
    {
        _antialiasedSteps = antialiasing ? 1 : 0;
        _lowestStep = _antialiasedSteps + (int)MathF.Round((Highest - Lowest) / Step);
    }

    /// <summary>The fraction of the window's size to draw the scene at.</summary>
    public float Scale => Highest - MathF.Max(0, _step - _antialiasedSteps) * Step;

    /// <summary>Whether the scene keeps its antialiasing (only at the top step of a window that has it).</summary>
    public bool Antialiased => _step < _antialiasedSteps;

    /// <summary>Takes one frame's time and returns the scale for the next frame (<see cref="Antialiased"/> goes with it).</summary>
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
            if (_justRaised) _waitSeconds = average > targetSeconds * FarShare ? LongestWaitSeconds : MathF.Min(_waitSeconds * 2f, LongestWaitSeconds);
            _justRaised = false;
            _heldSeconds = 0f;
            _step = Math.Min(_lowestStep, _step + 1);
            return Scale;
        }
        if (average > targetSeconds * HoldingShare)
        {
            _heldSeconds = 0f;
            return Scale;
        }
        if (_justRaised)
        {
            // The raised step held a whole window: the next try need not wait long.
            _justRaised = false;
            _waitSeconds = FirstWaitSeconds;
        }
        _heldSeconds += window;
        if (_heldSeconds >= _waitSeconds && _step > 0)
        {
            _step--;
            _heldSeconds = 0f;
            _justRaised = true;
        }
        return Scale;
    }
}
