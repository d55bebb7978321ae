using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// A flying cannonball: a launch effect where it appears, and on touching something damageable it deals its
/// damage, leaves a hit effect and is gone. Anything else it flies through.
/// </summary>
public sealed class ShootingBallComponent : Component, ITriggerHandler
{
    const float HitEffectLifetime = 3f;

    // Set in the template.
    internal Template? _damageVFX;
    internal Template? _startShootingAnimation;
    internal float _shootDamage;
    internal bool _isPlayer;

    protected override void OnActivated()
    {
        if (_startShootingAnimation is not null) World.Instantiate(_startShootingAnimation, Transform.Position, Quaternion.Identity);
        if (_damageVFX is null) throw new InvalidOperationException("No damage VFX in DamageVFX field");
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        var hit = other.GameObject.GetComponent<IDamagable>();
        if (hit is null) return;
        if (_isPlayer)
        {
            hit.Damage(World.Preferences.GetFloat(PreferenceKeys.PlayerShootInterval));
            HapticFeedback.Medium();
        }
        else
        {
            hit.Damage(_shootDamage);
            other.GameObject.GetComponent<PlayerBoatComponent>()?.ResetRegenerationTimer();
        }
        GameSounds.Play(World, GameSound.Hit);
        if (_damageVFX is not null) World.Destroy(World.Instantiate(_damageVFX, Transform.Position, Quaternion.Identity), HitEffectLifetime);
        World.DestroyImmediate(GameObject);
    }

    void ITriggerHandler.OnTriggerStay(Collider other) { }

    void ITriggerHandler.OnTriggerExit(Collider other) { }
}
