using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates.Effects;

namespace PlunderIsles.Content.Templates;

/// <summary>Enemy boats: stationary ones that keep their place and turn to fire, and patrols that sail a leg to and fro.</summary>
internal static class EnemyTemplates
{
    const float Health = 6f;
    const float RangeRadius = 9f;
    static readonly Color HealthColor = new(0.9f, 0.2f, 0.15f);

    public static Template Stationary(Template ball, Template loot) =>
        new("Stationary enemy", () => Boat(patrolling: false, ball, loot, targetPoint: null));

    /// <summary>A patrol group: the boat at the group's origin and the far end of its leg at <paramref name="leg"/> from it.</summary>
    public static Template Patrol(Vector3 leg, Template ball, Template loot) => new("Enemy patrol", () =>
    {
        var patrol = new GameObject("Enemy patrol");
        var end = new GameObject("Patrol end");
        end.Transform.SetParent(patrol.Transform, keepWorldPose: false);
        end.Transform.LocalPosition = leg;
        var boat = Boat(patrolling: true, ball, loot, end.Transform);
        boat.Transform.SetParent(patrol.Transform, keepWorldPose: false);
        boat.Transform.LocalRotation = Rotations.LookRotation(leg);
        return patrol;
    });

    static GameObject Boat(bool patrolling, Template ball, Template loot, Transform? targetPoint)
    {
        var boat = BoatAssembly.Hull(patrolling ? "Patrolling enemy" : "Stationary enemy", PhysicsLayers.Enemy, BoatSizes.Enemy);
        var art = BoatAssembly.AddArt(boat, ShipArt.EnemyBoat(patrolling));
        var range = BoatAssembly.Trigger(boat, "Range", PhysicsLayers.EnemyRange, RangeRadius);
        var enemy = boat.AddComponent(new EnemyBoatComponent
        {
            _health = Health,
            _healthBarFill = BoatAssembly.HealthBar(art, HealthColor, hiddenUnderFogWith: boat.Transform),
            _reloadBoatTime = 12f,
            _shootingPower = 12f,
            _dropDownLoot = loot,
            _shootingBall = ball,
            _onTriggerListener = range,
            _isMoving = patrolling,
            _targetPoint = targetPoint,
        });
        BoatEffects.AddTo(boat, art, enemy, SailingTemplates.SeaLevel);
        return boat;
    }
}
