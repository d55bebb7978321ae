using System.Globalization;
using System.Numerics;
using Corvan;
using Keel;

using PlunderIsles.Content.Templates.Loot;

namespace PlunderIsles.Content.Templates;

/// <summary>
/// Every sailing template, made once per game scene: registered as resources under <see cref="Paths"/> and the
/// player's ones set in the configuration, as the scene's authoring would.
/// </summary>
internal sealed class SailingTemplates
{
    /// <summary>Where the sea's surface lies; the player's boats float at this height.</summary>
    public const float SeaLevel = 1.8f;
    const float EnemyBallDamage = 1f;

    public static class Paths
    {
        public const string PlayerMainObject = "Player/MainObject";
        public const string PlayerStickman = "Player/Stickman";
        public static string PlayerBoat(int level) => "Player/Boat" + level.ToString(CultureInfo.InvariantCulture);
        public const string StationaryEnemy = "Enemies/StationaryBoat";
        public const string EnemyPatrol = "Enemies/Patrol";
        public const string PlayerBall = "Cannonballs/Player";
        public const string EnemyBall = "Cannonballs/Enemy";
        public const string CannonSmoke = "Effects/CannonSmoke";
        public const string CannonHit = "Effects/CannonHit";
        public const string LootDrop = "Loot/Drop";
    }

    SailingTemplates(GameConfig config)
    {
        CannonSmoke = CannonEffects.LaunchSmoke();
        CannonHit = CannonEffects.HitSplash();
        PlayerBall = CannonballTemplates.Player(CannonSmoke, CannonHit);
        EnemyBall = CannonballTemplates.Enemy(EnemyBallDamage, CannonSmoke, CannonHit);
        LootDrop = WreckLootTemplate.Create(SeaLevel);
        PlayerMainObject = PlayerTemplates.MainObject();
        PlayerStickman = PlayerTemplates.Stickman();
        PlayerBoats = [.. Enumerable.Range(0, BoatSizes.PlayerLevels).Select(level => PlayerTemplates.Boat(level, SeaLevel, config, PlayerBall))];
        StationaryEnemy = EnemyTemplates.Stationary(EnemyBall, LootDrop);
    }

    public Template CannonSmoke { get; }
    public Template CannonHit { get; }
    public Template PlayerBall { get; }
    public Template EnemyBall { get; }
    public Template LootDrop { get; }
    public Template PlayerMainObject { get; }
    public Template PlayerStickman { get; }
    public Template[] PlayerBoats { get; }
    public Template StationaryEnemy { get; }

    /// <summary>A patrol whose far end lies <paramref name="leg"/> from where the level places it.</summary>
    public Template EnemyPatrol(Vector3 leg) => EnemyTemplates.Patrol(leg, EnemyBall, LootDrop);

    /// <summary>A stationary enemy, or a patrol on <paramref name="leg"/>, whose wreck leaves <paramref name="loot"/>.</summary>
    public Template Enemy(Vector3? leg, Template loot) =>
        leg is { } patrolLeg ? EnemyTemplates.Patrol(patrolLeg, EnemyBall, loot) : EnemyTemplates.Stationary(EnemyBall, loot);

    /// <summary>Makes the templates, registers them with <paramref name="world"/> and sets the configuration's template fields.</summary>
    public static SailingTemplates Register(World world, GameConfig config)
    {
        var templates = new SailingTemplates(config);
        var resources = world.Resources;
        resources.Register(Paths.PlayerMainObject, templates.PlayerMainObject);
        resources.Register(Paths.PlayerStickman, templates.PlayerStickman);
        for (int level = 0; level < templates.PlayerBoats.Length; level++)
            resources.Register(Paths.PlayerBoat(level), templates.PlayerBoats[level]);
        resources.Register(Paths.StationaryEnemy, templates.StationaryEnemy);
        resources.Register(Paths.EnemyPatrol, templates.EnemyPatrol(new Vector3(0f, 0f, 10f)));
        resources.Register(Paths.PlayerBall, templates.PlayerBall);
        resources.Register(Paths.EnemyBall, templates.EnemyBall);
        resources.Register(Paths.CannonSmoke, templates.CannonSmoke);
        resources.Register(Paths.CannonHit, templates.CannonHit);
        resources.Register(Paths.LootDrop, templates.LootDrop);

        config.PlayerMainObject = templates.PlayerMainObject;
        config.PlayerStickman = templates.PlayerStickman;
        config.AllBoats = templates.PlayerBoats;
        return templates;
    }
}
