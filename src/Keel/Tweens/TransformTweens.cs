using System.Numerics;

namespace Keel;

/// <summary>Tweens of a transform's position, scale and rotation; each is found by the transform for killing.</summary>
public static class TransformTweens
{
    public static Tween DoMove(this Transform t, Vector3 end, float duration) =>
        Runner(t).To(t, () => t.Position, v => t.Position = v, end, duration);

    public static Tween DoLocalMove(this Transform t, Vector3 end, float duration) =>
        Runner(t).To(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    public static Tween DoMoveX(this Transform t, float end, float duration) =>
        Runner(t).To(t, () => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration);

    public static Tween DoMoveY(this Transform t, float end, float duration) =>
        Runner(t).To(t, () => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration);

    public static Tween DoMoveZ(this Transform t, float end, float duration) =>
        Runner(t).To(t, () => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration);

    public static Tween DoLocalMoveX(this Transform t, float end, float duration) =>
        Runner(t).To(t, () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration);

    public static Tween DoLocalMoveY(this Transform t, float end, float duration) =>
        Runner(t).To(t, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration);

    public static Tween DoLocalMoveZ(this Transform t, float end, float duration) =>
        Runner(t).To(t, () => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration);

    /// <summary>Uniform local scale.</summary>
    public static Tween DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);

    public static Tween DoScale(this Transform t, Vector3 end, float duration) =>
        Runner(t).To(t, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    /// <summary>
    /// Local Euler angles, interpolated per axis the short way round (never more than 180° on an axis).
    /// </summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        Runner(t).Add(new ValueTween<Vector3>(Runner(t), t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v,
            endEuler, duration, interpolate: null, start => start + ShortestTurn(start, endEuler)));

    /// <summary>World rotation, by spherical interpolation.</summary>
    public static Tween DoRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Runner(t).To(t, () => t.Rotation, q => t.Rotation = q, end, duration);

    /// <summary>Turns to face a world point (up stays world up), as seen from where the transform is when the tween starts.</summary>
    public static Tween DoLookAt(this Transform t, Vector3 worldPoint, float duration) =>
        Runner(t).Add(new ValueTween<Quaternion>(Runner(t), t, () => t.Rotation, q => t.Rotation = q,
            Quaternion.Identity, duration, interpolate: null, start => FacingFrom(t, worldPoint, start)));

    /// <summary>
    /// Moves from where the transform is when the tween starts through <paramref name="points"/> in straight
    /// segments at constant speed, in world space or (with <paramref name="local"/>) in the parent's space.
    /// </summary>
    public static Tween DoPath(this Transform t, Vector3[] points, float duration, bool local = false) =>
        Runner(t).Add(new PathTween(Runner(t), t, points, duration, local));

    /// <summary>Kills this transform's tweens; returns how many.</summary>
    public static int DoKill(this Transform t, bool complete = false) =>
        t.GameObject.World?.Tweens.Kill(t, complete) ?? 0;

    static TweenRunner Runner(Transform t) =>
        t.GameObject.World?.Tweens
        ?? throw new InvalidOperationException($"'{t.Name}' is not in a world; tweens run in a world.");

    static Vector3 ShortestTurn(Vector3 from, Vector3 to) => new(
        MathUtil.DeltaAngle(from.X, to.X), MathUtil.DeltaAngle(from.Y, to.Y), MathUtil.DeltaAngle(from.Z, to.Z));

    static Quaternion FacingFrom(Transform t, Vector3 worldPoint, Quaternion current)
    {
        var direction = worldPoint - t.Position;
        return direction.LengthSquared() < 1e-12f ? current : Rotations.LookRotation(direction, Vector3.UnitY);
    }
}
