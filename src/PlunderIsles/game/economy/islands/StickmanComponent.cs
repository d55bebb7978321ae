using Keel;

namespace Corvan;

/// <summary>
/// A crew member that walks up to a target and reports to its island on arrival (<see cref="GameConfig.StickmanAlly"/>).
/// The island's looting does not send anyone walking, so nothing in the game calls <see cref="MoveToTarget"/> yet.
/// </summary>
public sealed class StickmanComponent : Component
{
    /// <summary>Set on the figure: how long the walk takes, in seconds (despite its name).</summary>
    internal float _moveSpeed;
    Transform _transform = null!;

    protected override void OnCreated() => _transform = Transform;

    /// <summary>Turns to face <paramref name="target"/>, walks to 2 units short of it, tells the island and is gone.</summary>
    public void MoveToTarget(LootIslandComponent currentLootIsland, Transform target)
    {
        var toTarget = target.Position - _transform.Position;
        float yaw = MathF.Atan2(toTarget.X, toTarget.Z) * Rotations.Rad2Deg;
        _transform.EulerAngles = _transform.EulerAngles with { Y = yaw };
        _transform.DoLocalMove(target.LocalPosition - 2f * _transform.Forward, _moveSpeed)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                currentLootIsland.TryToTakeLoot();
                World.Destroy(GameObject);
            });
    }
}
