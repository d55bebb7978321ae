namespace Keel;

/// <summary>
/// Advances every playing tween once per frame, after the routine pass. A tween created during the pass
/// (in a callback) first advances in the next frame.
/// </summary>
public sealed class TweenRunner
{
    readonly World _world;
    readonly List<Tween> _tweens = [];
    bool _someEnded;

    internal TweenRunner(World world) => _world = world;

    internal World World => _world;

    public int PlayingCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _tweens)
                if (tween.IsPlaying) count++;
            return count;
        }
    }

    /// <summary>
    /// Tweens a float, Vector3, Quaternion (slerp) or <see cref="Color"/> property of <paramref name="target"/>
    /// from its value when the tween starts to <paramref name="end"/>. <paramref name="target"/> is what
    /// <see cref="Kill"/> finds it by; a destroyed component, object or transform drops it.
    /// </summary>
    public Tween To<T>(object target, Func<T> getter, Action<T> setter, T end, float duration)
    {
        if (!Interpolations.Supports<T>())
            throw new NotSupportedException(
                $"Tweens interpolate float, Vector3, Quaternion and Color, not {typeof(T).Name}; pass an interpolation for it.");
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new ValueTween<T>(this, target, getter, setter, end, duration, interpolate: null));
    }

    /// <summary>The same for any value kind, with its own interpolation (progress 0 gives a, 1 gives b).</summary>
    public Tween To<T>(object target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(interpolate);
        return Add(new ValueTween<T>(this, target, getter, setter, end, duration, interpolate));
    }

    /// <summary>Kills every playing tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        // Completing may start new tweens on the same target; those stay.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsPlaying || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
            if (tween.IsPlaying && ReferenceEquals(tween.Target, target)) return true;
        return false;
    }

    internal void NoteEnded() => _someEnded = true;

    internal Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Advance(float dt)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
            _tweens[i].Advance(dt);
        if (!_someEnded) return;

        _someEnded = false;
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.IsPlaying) _tweens[write++] = tween;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
