using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>A fish swimming to its target point and back for ever, 8 or 9 seconds a leg, turning at each end to face the other.</summary>
public sealed class FishMoverComponent : Component
{
    const float TurnSeconds = 1f;

    // Set in the scene.
    internal Transform _targetPoint = null!;

    internal int _moveDirection;
    internal float _moveSpeed;
    internal Vector3 _initPosition;

    protected override void OnStarted()
    {
        _initPosition = Transform.Position;
        MoveBetweenPoints();
    }

    void MoveBetweenPoints()
    {
        var targetPoint = _targetPoint ?? throw new InvalidOperationException($"The fish '{GameObject.Name}' has no target point to swim to.");
        _moveDirection = 0;
        _moveSpeed = World.Random.Range(8, 10);
        var end = targetPoint.Position;
        Transform.DoLookAt(end, TurnSeconds);
        Transform.DoMove(end, _moveSpeed)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() =>
            {
                Transform.DoLookAt(_moveDirection % 2 == 0 ? _initPosition : end, TurnSeconds);
                _moveDirection++;
            });
    }
}
