using System.Numerics;

namespace Keel;

/// <summary>
/// Moves a transform from where it is when the tween starts through its points in straight segments, at
/// constant speed along the whole length (the ease then bends time, not space).
/// </summary>
internal sealed class PathTween : Tween
{
    readonly Transform _transform;
    readonly bool _local;
    readonly Vector3[] _points;     // [0] is the start, read when the tween starts
    readonly float[] _distances;    // path length from the start to each point

    public PathTween(TweenRunner runner, Transform transform, Vector3[] points, float duration, bool local)
        : base(runner, transform, duration)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        _transform = transform;
        _local = local;
        _points = new Vector3[points.Length + 1];
        points.CopyTo(_points, 1);
        _distances = new float[_points.Length];
    }

    private protected override void CaptureStart()
    {
        _points[0] = _local ? _transform.LocalPosition : _transform.Position;
        for (int i = 1; i < _points.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    private protected override void Apply(float progress)
    {
        var position = PointAt(progress);
        if (_local) _transform.LocalPosition = position;
        else _transform.Position = position;
    }

    Vector3 PointAt(float progress)
    {
        if (progress == 1f) return _points[^1];
        float total = _distances[^1];
        if (total <= 0f) return _points[^1];
        float distance = progress * total;
        // Overshooting eases run on along the first or last segment.
        int segment = 1;
        while (segment < _points.Length - 1 && _distances[segment] < distance) segment++;
        float from = _distances[segment - 1], length = _distances[segment] - from;
        if (length <= 0f) return _points[segment];
        return Vector3.Lerp(_points[segment - 1], _points[segment], (distance - from) / length);
    }
}
