using System.Globalization;
using System.Numerics;
using Keel;
using Ostrel.Analytics;

namespace Corvan;

/// <summary>
/// The player's boat: it fires at enemy boats and the octopus, heals after a while without being hit, carries the
/// loot collector and the crew, and when it sinks it counts the death, loses its hold and respawns at the start 3
/// seconds later.
/// </summary>
public sealed class PlayerBoatComponent : BoatComponent
{
    const float ShotInterval = 1f;
    const float RespawnSeconds = 3f;
    public const string LootCollectorName = "LootCollector";
    public static readonly Vector3 RespawnPosition = new(0f, 1.8f, 8f);

    // Set in the template.
    internal GameConfig _gameConfig = null!;
    internal OnTriggerListenerComponent? _lootCollectorOnTriggerListener;
    internal Transform? _stickmanSittingPoint;
    internal float _yPositon;
    internal List<GameObject> _allyPirates = [];
    internal float _healthRegenerationRate;
    internal RaftMover? _raftMover;

    internal float _healthRegenerationTimeRemaining;
    internal Collider? _lootCollector;

    /// <summary>
    /// Raised where a sinking empties the hold into the sea: whatever keeps the hold empties it here, so what the
    /// hold held floats where the boat went down.
    /// </summary>
    public event Action<PlayerBoatComponent>? HoldLost;

    public OnTriggerListenerComponent? LootCollectorOnTriggerListener => _lootCollectorOnTriggerListener;
    public Transform? StickmanSittingPoint => _stickmanSittingPoint;
    public float YPosition => _yPositon;
    public IReadOnlyList<GameObject> AllyPirates => _allyPirates;

    /// <summary>The towed raft leaves the boat's hierarchy and follows on its own.</summary>
    protected override void OnStarted()
    {
        base.OnStarted();
        _raftMover?.Transform.SetParent(null, keepWorldPose: true);
    }

    /// <summary>Every hit puts healing off for the configured cooldown.</summary>
    public void ResetRegenerationTimer() => _healthRegenerationTimeRemaining = _gameConfig.RenegenerationCooldown;

    public override void OnFrame()
    {
        base.OnFrame();
        float dt = World.Clock.DeltaTime;
        if (_healthRegenerationTimeRemaining > 0f)
        {
            _healthRegenerationTimeRemaining -= dt;
            return;
        }
        if (_health < _initHealth) _health += _healthRegenerationRate * dt;
        else _health = _initHealth;
        if (_healthBarFill is null) return;
        // The same as restarting a 0.2 s linear fill tween every frame, without making one each frame.
        World.Tweens.Kill(_healthBarFill);
        float target = _health / _initHealth;
        float fill = _healthBarFill.FillAmount;
        _healthBarFill.FillAmount = fill + (target - fill) * MathUtil.Clamp01(dt / Targets.HealthBarSeconds);
    }

    protected override void TryToShoot(Transform other)
    {
        var target = other.GameObject;
        if (target.GetComponent<EnemyBoatComponent>() is not null || target.GetComponent<OctopusComponent>() is not null) Shoot(other);
    }

    protected override void ResetShootingTimer() => _timeRemaining = ShotInterval;

    protected override void Dead()
    {
        var prefs = World.Preferences;
        prefs.SetInt(PreferenceKeys.PlayerDead, prefs.GetInt(PreferenceKeys.PlayerDead) + 1);
        int deaths = prefs.GetInt(PreferenceKeys.PlayerDead);
        ProductAnalytics.Of(World).DesignEvent("player_dead_" + deaths.ToString(CultureInfo.InvariantCulture));

        GoDown();
        _lootCollector = World.FindObject(LootCollectorName)?.GetComponent<Collider>();
        if (_lootCollector is not null) _lootCollector.Enabled = false;
        HoldLost?.Invoke(this);
        StartRoutine(RespawnBoat());
    }

    IEnumerator<Wait> RespawnBoat()
    {
        yield return Wait.ForSeconds(RespawnSeconds);
        _transform.DoKill();
        _transform.Parent?.SetPositionAndRotation(RespawnPosition, Quaternion.Identity);
        _transform.SetPositionAndRotation(RespawnPosition, Quaternion.Identity);
        _health = _initHealth;
        SetCollidersEnabled(true);
        _dead = false;
        if (_healthBarFill is not null) _healthBarFill.FillAmount = 1f;
        SetHealthBarShown(true);
        if (_lootCollector is not null) _lootCollector.Enabled = true;
    }
}
