namespace Keel;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T> : Tween
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly Func<T, T, float, T>? _interpolate;
    readonly Func<T, T>? _endFromStart;
    readonly T _end;
    T _start = default!;
    T _resolvedEnd = default!;

    /// <param name="interpolate">Null for the built-in kinds (float, Vector3, Quaternion, Color).</param>
    /// <param name="endFromStart">Works out the end once the start is known (a look-at, the shortest turn).</param>
    public ValueTween(TweenRunner runner, object target, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T>? interpolate, Func<T, T>? endFromStart = null)
        : base(runner, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _interpolate = interpolate;
        _endFromStart = endFromStart;
    }

    private protected override void CaptureStart()
    {
        _start = _getter();
        _resolvedEnd = _endFromStart is null ? _end : _endFromStart(_start);
    }

    private protected override void Apply(float progress) =>
        _setter(_interpolate is null ? Interpolations.Lerp(_start, _resolvedEnd, progress) : _interpolate(_start, _resolvedEnd, progress));
}
