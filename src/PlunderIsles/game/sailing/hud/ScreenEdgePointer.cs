using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// A HUD pointer aimed from the player at a target: a holder at the screen's centre turns toward the target and its
/// child is pushed out along the holder's up axis, a fraction of the way to the edge of the 1080 × 1920 reference.
/// The tutorial arrow and the loot-island pin both move this way.
/// </summary>
public static class ScreenEdgePointer
{
    const float TurnRate = 5f;
    const float HalfReferenceWidth = 540f;
    const float HalfReferenceHeight = 960f;

    /// <summary>
    /// One update. The aim starts at <paramref name="aimFrom"/> (the player's transform); the hide distance is measured
    /// from <paramref name="distanceFrom"/> (its rigid body). The holder is shown only beyond <paramref name="hideDistance"/>.
    /// </summary>
    public static void Update(
        Transform holder, Transform child, Vector3 aimFrom, Vector3 distanceFrom, Vector3 target,
        Camera camera, float factor, float hideDistance, float deltaTime)
    {
        var aim = GameUIScreen.GetScreenRotationFromGlobalDirection(aimFrom, target, camera);
        holder.Rotation = Quaternion.Lerp(holder.Rotation, aim, MathUtil.Clamp01(TurnRate * deltaTime));

        float angle = holder.LocalEulerAngles.Z * Rotations.Deg2Rad;
        float reach = new Vector2(MathF.Sin(angle) * HalfReferenceWidth, MathF.Cos(angle) * HalfReferenceHeight).Length();
        child.LocalPosition = new Vector3(child.LocalPosition.X, reach * factor, 0f);

        holder.GameObject.SetActive(Vector3.Distance(distanceFrom, target) > hideDistance);
    }
}
