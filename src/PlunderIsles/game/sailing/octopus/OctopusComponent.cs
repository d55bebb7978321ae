using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// A sea monster: while the player's boat is in its range it keeps facing the boat and spits at it every
/// <see cref="_spitInterval"/> seconds, the first spit particle to reach the boat dealing the spit's damage once.
/// At zero health it sinks, drops loot and, after <see cref="_reloadOctopusTime"/>, comes back where it started.
/// </summary>
public class OctopusComponent : Component, IFrameHook, IDamagable
{
    const float DropRadius = 2f;
    const float SinkDepth = -20f;
    const float SinkSeconds = 2f;

    // Set in the scene or the template; _health is the full health there.
    internal float _health;
    internal float _initHealth;

    /// <summary>The health left; at or below zero it has sunk.</summary>
    public float Health => _health;

    /// <summary>The health it starts and comes back with.</summary>
    public float FullHealth => _initHealth;
    internal float _spitDamage;
    internal float _spitInterval;
    internal float _reloadOctopusTime;
    internal Template? _dropDownLoot;
    internal Image? _healthBarFill;
    internal float _yPositionForDropDownLoot;
    internal ParticleSystem? _spitParticleMain;
    internal ParticleSystem? _spitParticleTrigger;
    internal OnTriggerListenerComponent? _onTriggerListener;
    internal ParticlesTriggerComponent? _particlesTrigger;

    internal float _timeRemaining;
    internal bool _canRegisterParticleHit;
    internal bool _dead;
    internal Transform _transform = null!;
    internal Vector3 _initPosition;
    internal Quaternion _initRotation;

    public bool Died => _dead;

    protected override void OnCreated()
    {
        _canRegisterParticleHit = true;
        Required(_particlesTrigger, "particles trigger").OnParticlesTriggerEnterEvent += RegisterParticleHit;
    }

    protected override void OnActivated()
    {
        _transform = Transform;
        _initPosition = _transform.Position;
        _initRotation = _transform.Rotation;
        _initHealth = _health;
        Required(_spitParticleMain, "spit particle system");
        Required(_spitParticleTrigger, "spit trigger particle system");
        var range = Required(_onTriggerListener, "range trigger listener");
        range.OnTriggerEnterEvent += TryToSpit;
        range.OnTriggerStayEvent += TryToSpit;
    }

    protected override void OnDeactivated()
    {
        if (_onTriggerListener is null) return;
        _onTriggerListener.OnTriggerEnterEvent -= TryToSpit;
        _onTriggerListener.OnTriggerStayEvent -= TryToSpit;
    }

    protected override void OnDestroyed()
    {
        if (_particlesTrigger is not null) _particlesTrigger.OnParticlesTriggerEnterEvent -= RegisterParticleHit;
    }

    protected override void OnStarted() => _yPositionForDropDownLoot = BoatComponent.DropDownLootHeight;

    public void OnFrame()
    {
        if (_timeRemaining >= 0f) _timeRemaining -= World.Clock.DeltaTime;
    }

    /// <summary>Each spit may deal its damage once, from now until the next spit.</summary>
    protected virtual void ResetSpitTimer()
    {
        _canRegisterParticleHit = true;
        _timeRemaining = _spitInterval;
    }

    /// <summary>Offered every collider in range, on entry and on every physics step while it stays.</summary>
    void TryToSpit(Transform other)
    {
        if (other.GameObject.GetComponent<PlayerBoatComponent>() is not { } boat) return;
        _transform.LookAt(boat.Transform.Position);
        Spit(boat);
    }

    void Spit(PlayerBoatComponent targetBoat)
    {
        if (_timeRemaining > 0f) return;
        // The spit particles react to this boat only.
        _spitParticleTrigger!.SetTriggerSlot(0, targetBoat.GetComponent<Collider>());
        _spitParticleMain!.Play();
        ResetSpitTimer();
        GameSounds.Play(World, GameSound.Splash);
    }

    /// <summary>However many particles of one spit reach the boat, the first deals the damage and the rest nothing.</summary>
    void RegisterParticleHit()
    {
        if (!_canRegisterParticleHit) return;
        _canRegisterParticleHit = false;
        if (World.FindFirst<PlayerBoatComponent>() is not { } boat) return;
        ((IDamagable)boat).Damage(_spitDamage);
        boat.ResetRegenerationTimer();
        GameSounds.Play(World, GameSound.Hit);
    }

    void IDamagable.Damage(float damage)
    {
        _health -= damage;
        Targets.ShowHealth(World, _healthBarFill, _health, _initHealth);
        if (_health <= 0f && !_dead) Dead();
    }

    /// <summary>Out of reach and out of range while it sinks; its bar goes with it, as a sunk boat's does.</summary>
    void Dead()
    {
        SetHealthBarShown(false);
        SetCollidersEnabled(false);
        _dead = true;
        _transform.DoMoveY(SinkDepth, SinkSeconds).SetEase(Ease.Linear);
        GameSounds.Play(World, GameSound.Splash);
        DropLoot();
        StartRoutine(ReloadOctopus());
    }

    /// <summary>One loot object at most <see cref="DropRadius"/> units from where it went down, at the floating height.</summary>
    void DropLoot()
    {
        if (_dropDownLoot is null) return;
        var at = LootScatter.InReach(World.Random, _transform.Position, DropRadius, _yPositionForDropDownLoot, World.FindFirst<PlayerBoatMovingSystem>());
        World.Service<LootLeftAtSea>().Add(World, World.Instantiate(_dropDownLoot, at, Quaternion.Identity));
    }

    /// <summary>Back where it started with full health, and its bar back up showing it full.</summary>
    IEnumerator<Wait> ReloadOctopus()
    {
        yield return Wait.ForSeconds(_reloadOctopusTime);
        SetCollidersEnabled(true);
        _transform.DoKill();
        _transform.SetPositionAndRotation(_initPosition, _initRotation);
        _dead = false;
        _health = _initHealth;
        if (_healthBarFill is { } fill)
        {
            World.Tweens.Kill(fill);
            fill.FillAmount = 1f;
        }
        SetHealthBarShown(true);
    }

    void SetHealthBarShown(bool shown) => Targets.SetHealthBarShown(_healthBarFill, shown);

    void SetCollidersEnabled(bool enabled) => Targets.SetCollidersEnabled(_onTriggerListener, GameObject, enabled);

    T Required<T>(T? reference, string what) where T : class =>
        reference ?? throw new InvalidOperationException($"The octopus '{GameObject.Name}' has no {what} set.");
}
