namespace Keel;

/// <summary>
/// Drives one property of a target from its value when the tween starts (after its delay) to an end value.
/// Set it up fluently right after creating it; the runner advances it once per frame after the routine pass.
/// A tween whose target is a destroyed object or component is dropped without callbacks.
/// </summary>
public abstract class Tween
{
    const double TimeEpsilon = 1e-6;

    readonly TweenRunner _runner;
    readonly Component? _ownerComponent;   // what must stay alive for the tween to run
    readonly GameObject? _ownerObject;
    Ease _ease = Ease.OutQuad;
    LoopType _loopType;
    int _loops = 1;
    float _delay;
    double _delayElapsed;
    double _legElapsed;
    Action? _onStart, _onStepComplete, _onComplete;
    Func<bool>? _hasEnded;

    private protected Tween(TweenRunner runner, object target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(duration >= 0f))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        _runner = runner;
        Target = target;
        Duration = duration;
        _ownerComponent = target as Component;
        _ownerObject = target switch
        {
            GameObject gameObject => gameObject,
            Transform transform => transform.GameObject,
            _ => null,
        };
    }

    public object Target { get; }
    public float Duration { get; }
    public Ease Ease => _ease;

    /// <summary>True until it completes or is killed, its delay included.</summary>
    public bool IsPlaying => !IsComplete && !IsKilled;

    /// <summary>True once its delay is over and its start value has been read.</summary>
    public bool HasStarted { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Stopped without completing: killed, or dropped with its dead target.</summary>
    public bool IsKilled
    {
        get;
        private set
        {
            field = value;
            _runner.NoteEnded();
        }
    }

    /// <summary>Loops (legs, for a yoyo) completed so far.</summary>
    public int CompletedLoops { get; private set; }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be zero or more seconds.");
        _delay = seconds;
        return this;
    }

    /// <summary>Runs <paramref name="count"/> loops (-1 for ever, 0 as 1); a yoyo runs every other loop backwards.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are a count of 0 or more, or -1 for ever.");
        _loops = count == 0 ? 1 : count;
        _loopType = type;
        return this;
    }

    public Tween OnStart(Action callback)
    {
        _onStart = callback;
        return this;
    }

    /// <summary>Called at the end of each loop, the last one included, before the complete callback.</summary>
    public Tween OnStepComplete(Action callback)
    {
        _onStepComplete = callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>
    /// Stops it where it is, without the complete callback; with <paramref name="complete"/> it jumps to where
    /// its last loop ends (the end value for endless loops) and the complete callback runs, after the start
    /// callback if it was still in its delay.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (!complete)
        {
            IsKilled = true;
            return;
        }
        if (!HasStarted && !Start()) return;
        bool lastLegBackwards = _loopType == LoopType.Yoyo && _loops > 0 && _loops % 2 == 0;
        if (!TryApply(lastLegBackwards ? 0f : 1f)) return;
        Finish();
    }

    /// <summary>A routine wait that ends when this tween completes or is killed.</summary>
    public Wait WaitForEnd() => Wait.Until(_hasEnded ??= () => !IsPlaying);

    /// <summary>Reads the start value (and anything derived from it) as the tween starts.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Sets the property at eased progress <paramref name="progress"/> (0 start, 1 end; eases may overshoot).</summary>
    private protected abstract void Apply(float progress);

    internal void Advance(float dt)
    {
        if (!IsPlaying) return;
        if (TargetIsDead())
        {
            IsKilled = true;
            return;
        }
        double time = dt;
        if (!HasStarted)
        {
            _delayElapsed += time;
            if (_delayElapsed + TimeEpsilon < _delay) return;
            time = Math.Max(0.0, _delayElapsed - _delay);
            if (!Start()) return;
        }

        _legElapsed += time;
        while (_legElapsed + TimeEpsilon >= Duration)
        {
            _legElapsed = Duration > 0f ? Math.Max(0.0, _legElapsed - Duration) : 0.0;
            if (!ApplyLeg(1f)) return;
            CompletedLoops++;
            if (!Invoke(_onStepComplete)) return;
            if (_loops > 0 && CompletedLoops >= _loops)
            {
                Finish();
                return;
            }
            // Exactly at a loop's end it shows that end; endless zero-length loops run one per frame.
            if (_legElapsed <= TimeEpsilon) return;
        }
        ApplyLeg((float)(_legElapsed / Duration));
    }

    bool Start()
    {
        HasStarted = true;
        try
        {
            CaptureStart();
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
        return Invoke(_onStart);
    }

    void Finish()
    {
        IsComplete = true;
        _runner.NoteEnded();
        Invoke(_onComplete);
    }

    bool ApplyLeg(float legProgress)
    {
        bool backwards = _loopType == LoopType.Yoyo && CompletedLoops % 2 == 1;
        return TryApply(Eases.Evaluate(_ease, backwards ? 1f - legProgress : legProgress));
    }

    // A tween whose own property cannot be set stops, rather than failing every frame.
    bool TryApply(float progress)
    {
        try
        {
            Apply(progress);
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    /// <summary>Runs a callback (an error in it is reported); returns whether the tween still plays afterwards.</summary>
    bool Invoke(Action? callback)
    {
        if (callback is null) return IsPlaying;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            _runner.World.ReportError(e, Target as Component);
        }
        return IsPlaying;
    }

    void Fail(Exception e)
    {
        IsKilled = true;
        _runner.World.ReportError(e, Target as Component);
    }

    bool TargetIsDead() => _ownerComponent is { IsAlive: false } || _ownerObject is { IsAlive: false };
}
