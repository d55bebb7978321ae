/*
 * Builds both sides' cannonballs through one shared recipe, so the sides differ only in name,
 * physics layer, owner flag and damage.
 */
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates;

/// <summary>The cannonballs: a flat-flying trigger sphere that hurts only the other side's hulls.</summary>
internal static class CannonballTemplates
{
    const float Radius = 0.3f;

    /// <summary>The player's ball; its damage is the player's current shot damage.</summary>
    public static Template Player(Template launch, Template hit) =>
        Build("Player cannonball", PhysicsLayers.PlayerBall, isPlayer: true, shootDamage: 0f, launch, hit);

    /// <summary>
    /// The damage is set when the template is made, so a different strength needs a template of its
    /// own; the player's passes 0 instead.
    /// </summary>
    public static Template Enemy(float shootDamage, Template launch, Template hit) =>
        Build("Enemy cannonball", PhysicsLayers.EnemyBall, isPlayer: false, shootDamage, launch, hit);

    /// <summary>
    /// Each run of the delegate makes a new ball from these captured arguments, while the launch
    /// and hit templates stay shared.
    /// </summary>
    static Template Build(string name, int layer, bool isPlayer, float shootDamage, Template launch, Template hit) => new(name, () =>
    {
        var ball = new GameObject(name) { Layer = layer };
        ball.AddComponent<RigidBody>();
        // A trigger reports overlaps without shoving the hull it meets.
        ball.AddComponent(new SphereCollider { Radius = Radius, IsTrigger = true });
        ball.AddComponent(new ShootingBallComponent
        {
            _isPlayer = isPlayer,
            _shootDamage = shootDamage,
            _startShootingAnimation = launch,
            _damageVFX = hit,
        });
        PropArt.Cannonball().Transform.SetParent(ball.Transform, keepWorldPose: false);
        return ball;
    });
}
