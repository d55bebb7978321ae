using System.Globalization;
using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// A boat on the sea: health with a bar, a firing range, a muzzle and a cannonball. A target in range is fired at
/// whenever the reload timer has run out; at zero health the boat tilts, sinks, drops loot and, after
/// <see cref="_reloadBoatTime"/>, comes back where it started with full health (or as near as is clear).
/// </summary>
public class BoatComponent : Component, IFrameHook, IDamagable
{
    /// <summary>The world height at which a wreck's loot appears.</summary>
    public const float DropDownLootHeight = 3.698377f;
    const float BallLifetime = 10f;
    const float ShotInterval = 1.1f;
    const float DropRadius = 2f;
    const float TiltDegrees = 15f;
    const float TiltSeconds = 1f;
    private protected const float SinkDepth = -20f;
    const float SinkSeconds = 10f;
    /// <summary>How often a boat waiting for its place to clear looks again.</summary>
    const float ClearLookSeconds = 0.5f;

    // Set in the scene or the template; _health is the full health there.
    internal float _health;
    internal Image? _healthBarFill;
    internal float _reloadBoatTime;
    internal float _shootingPower;
    internal Template? _dropDownLoot;
    internal Template? _shootingBall;
    internal OnTriggerListenerComponent? _onTriggerListener;
    internal int _level;

    internal float _initHealth;

    /// <summary>The health left; at or below zero it has sunk.</summary>
    public float Health => _health;

    /// <summary>The health it starts and comes back with.</summary>
    public float FullHealth => _initHealth;
    internal float _yPositionForDropDownLoot;
    internal Transform _transform = null!;
    internal Vector3 _initPosition;
    internal Quaternion _initRotation;
    internal ShootingPointComponent? _shootingPoint;
    internal float _timeRemaining;
    internal bool _dead;

    public OnTriggerListenerComponent? OnTriggerListener => _onTriggerListener;
    public int Level => _level;
    public bool Died => _dead;

    protected override void OnActivated()
    {
        if (_onTriggerListener is not null)
        {
            _onTriggerListener.OnTriggerEnterEvent += TryToShoot;
            _onTriggerListener.OnTriggerStayEvent += TryToShoot;
        }
        _transform = Transform;
        _initPosition = _transform.Position;
        _initRotation = _transform.Rotation;
        _initHealth = _health;
        InitBoatDisposition();
        // The children are not active yet while their parent activates.
        _shootingPoint = GameObject.GetComponentInChildren<ShootingPointComponent>(includeInactive: true);

        if (_shootingPoint is null) throw new InvalidOperationException("No ShootingPointComponent on child");
        if (_shootingBall is null) throw new InvalidOperationException("No shooting ball in Shooting Ball field");
        if (_onTriggerListener is null) throw new InvalidOperationException("No trigger listener in On Trigger Listener field");
    }

    protected override void OnDeactivated()
    {
        if (_onTriggerListener is null) return;
        _onTriggerListener.OnTriggerEnterEvent -= TryToShoot;
        _onTriggerListener.OnTriggerStayEvent -= TryToShoot;
    }

    protected override void OnStarted() => _yPositionForDropDownLoot = DropDownLootHeight;

    /// <summary>The shot timer ends a little below zero and stays there until the next shot.</summary>
    public virtual void OnFrame()
    {
        if (_timeRemaining >= 0f) _timeRemaining -= World.Clock.DeltaTime;
    }

    /// <summary>A plain boat sits at its parent's origin.</summary>
    protected virtual void InitBoatDisposition()
    {
        _transform.LocalPosition = Vector3.Zero;
        _transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Fires a flat shot at the target unless still reloading; a target above or below the muzzle gets a slower ball.</summary>
    protected virtual void Shoot(Transform target)
    {
        if (_timeRemaining > 0f) return;
        var muzzle = _shootingPoint!.Transform.Position;
        var ball = World.Instantiate(_shootingBall!, muzzle, Quaternion.Identity);
        World.Destroy(ball, BallLifetime);
        var direction = MathUtil.NormalizedOrZero(target.Position - muzzle);
        var body = ball.GetComponent<RigidBody>()
            ?? throw new InvalidOperationException($"The shooting ball '{ball.Name}' of '{GameObject.Name}' has no RigidBody.");
        body.Velocity = new Vector3(direction.X * _shootingPower, 0f, direction.Z * _shootingPower);
        ResetShootingTimer();
        GameSounds.Play(World, GameSound.Shot);
    }

    /// <summary>Offered every collider in range, on entry and on every physics step while it stays.</summary>
    protected virtual void TryToShoot(Transform other)
    {
        if (other.GameObject.GetComponent<BoatComponent>() is not null) Shoot(other);
    }

    protected virtual void ResetShootingTimer() => _timeRemaining = ShotInterval;

    void IDamagable.Damage(float damage)
    {
        _health -= damage;
        if (_healthBarFill is not null)
        {
            string.Create(CultureInfo.InvariantCulture, $"{_health}health").Log();
            string.Create(CultureInfo.InvariantCulture, $"{_initHealth}initHealth").Log();
        }
        Targets.ShowHealth(World, _healthBarFill, _health, _initHealth);
        if (_health <= 0f && !_dead) Dead();
    }

    protected virtual void Dead()
    {
        GoDown();
        DropLoot();
        var tutorial = Bootstrap.GetSystem<TutorialSystem>();
        tutorial.Complete(TutorialStep.SinkABoat);
        StartRoutine(ReloadBoat(_reloadBoatTime));
    }

    /// <summary>Back to the starting pose, or the clear point nearest it, with full health, its colliders on again; the health bar stays as it was.</summary>
    protected virtual IEnumerator<Wait> ReloadBoat(float afterSeconds)
    {
        yield return Wait.ForSeconds(afterSeconds);
        Vector3 at;
        while (!ComeBackPoint(out at)) yield return Wait.ForSeconds(ClearLookSeconds);
        _transform.DoKill();
        _transform.SetPositionAndRotation(at, _initRotation);
        _health = _initHealth;
        SetCollidersEnabled(true);
        _dead = false;
    }

    /// <summary>Where the boat comes back: its starting place, unless a kind of boat chooses otherwise; false to wait.</summary>
    protected virtual bool ComeBackPoint(out Vector3 at)
    {
        at = _initPosition;
        return true;
    }

    /// <summary>What every sinking shares: the bar hidden, motion stopped, colliders off, then the tilt and the slow sink.</summary>
    private protected void GoDown()
    {
        SetHealthBarShown(false);
        _transform.DoKill();
        SetCollidersEnabled(false);
        _dead = true;
        var euler = _transform.LocalEulerAngles;
        _transform.DoLocalRotate(new Vector3(TiltDegrees, euler.Y, euler.Z), TiltSeconds).SetEase(Ease.Linear);
        _transform.DoMoveY(SinkDepth, SinkSeconds).SetEase(Ease.Linear);
        GameSounds.Play(World, GameSound.Splash);
    }

    private protected void SetCollidersEnabled(bool enabled) => Targets.SetCollidersEnabled(_onTriggerListener, GameObject, enabled);

    private protected void SetHealthBarShown(bool shown) => Targets.SetHealthBarShown(_healthBarFill, shown);

    /// <summary>One loot object at most <see cref="DropRadius"/> units from the wreck, at the floating height.</summary>
    void DropLoot()
    {
        if (_dropDownLoot is null) return;
        var at = LootScatter.InReach(World.Random, _transform.Position, DropRadius, _yPositionForDropDownLoot, World.FindFirst<PlayerBoatMovingSystem>());
        World.Service<LootLeftAtSea>().Add(World, World.Instantiate(_dropDownLoot, at, Quaternion.Identity));
    }
}
