using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// An enemy: it fires only at the player. A patrolling one sails to its target point and back for ever; a
/// stationary one keeps its scene placement and turns toward the player each time the player is in range. It never
/// comes up on the player's boat or on a loot pile: at the start it stays under until its place is clear, and a sunk
/// one comes back at the clear point nearest its place.
/// </summary>
public sealed class EnemyBoatComponent : BoatComponent
{
    const float TurnSeconds = 1f;
    const float AimOffsetAlongX = 10f;

    // Set in the scene.
    internal bool _isMoving;
    internal Transform? _targetPoint;

    internal int _moveDirection;
    internal float _moveSpeed;

    readonly List<LootComponent> _lootNearby = [];
    bool _placeLookedAt;

    protected override void OnActivated()
    {
        base.OnActivated();
        MoveBetweenPoints();
    }

    /// <summary>One placed after the player's boat looks at its place at once; the level's own, on the first frame after the boat is placed.</summary>
    protected override void OnStarted()
    {
        base.OnStarted();
        LookAtPlace();
    }

    public override void OnFrame()
    {
        base.OnFrame();
        LookAtPlace();
    }

    /// <summary>A boat whose place the player's boat or a loot pile takes stays under and comes up at the clear point nearest it.</summary>
    void LookAtPlace()
    {
        if (_placeLookedAt || !ClearSpot.PlayerPlaced) return;
        _placeLookedAt = true;
        if (_dead || ClearSpot.TryFind(World, GameObject, _initPosition, _initRotation, !_isMoving, _lootNearby, out var at) && at == _initPosition) return;
        _transform.DoKill();
        SetCollidersEnabled(false);
        SetHealthBarShown(false);
        _dead = true;
        _transform.Position = _initPosition with { Y = SinkDepth };
        StartRoutine(ReloadBoat(0f));
    }

    protected override bool ComeBackPoint(out Vector3 at) => ClearSpot.TryFind(World, GameObject, _initPosition, _initRotation, !_isMoving, _lootNearby, out at);

    /// <summary>Enemies keep their scene placement.</summary>
    protected override void InitBoatDisposition() { }

    protected override void TryToShoot(Transform other)
    {
        if (other.GameObject.GetComponent<PlayerBoatComponent>() is null) return;
        if (!_isMoving) _transform.LookAt(other.Position - AimOffsetAlongX * Vector3.UnitX);
        Shoot(other);
    }

    protected override IEnumerator<Wait> ReloadBoat(float afterSeconds)
    {
        var reload = base.ReloadBoat(afterSeconds);
        while (reload.MoveNext()) yield return reload.Current;
        if (_healthBarFill is not null) _healthBarFill.FillAmount = 1f;
        SetHealthBarShown(true);
        MoveBetweenPoints();
    }

    /// <summary>Each leg lasts 8 or 9 seconds, drawn once per patrol; at each end the boat turns to face the other end.</summary>
    void MoveBetweenPoints()
    {
        if (!_isMoving) return;
        var targetPoint = _targetPoint
            ?? throw new InvalidOperationException($"The patrolling enemy boat '{GameObject.Name}' has no target point to sail to.");
        _moveDirection = 0;
        _moveSpeed = World.Random.Range(8, 10);
        var end = targetPoint.Position;
        _transform.DoLookAt(end, TurnSeconds);
        _transform.DoMove(end, _moveSpeed)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() =>
            {
                _transform.DoLookAt(_moveDirection % 2 == 0 ? _initPosition : end, TurnSeconds);
                _moveDirection++;
            });
    }
}
