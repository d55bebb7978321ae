using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates;
using PlunderIsles.Content.Templates.Islands;
using PlunderIsles.Content.Templates.Loot;
using PlunderIsles.Content.Templates.Octopus;

namespace PlunderIsles.Content.Levels;

/// <summary>
/// The first sea: the home island just behind the start with the market on its middle site and the other building
/// sites toward the boat, two loot islands (a small bronze one and a medium silver one) and some rocks as land the
/// boat cannot cross, floating loot spots, stationary enemies and patrols in the first zone, and the tutorial's
/// targets in step order with its arrows. Beyond the first zone, rings of sea under the fog that the boat levels
/// open (<see cref="SeaRing"/>, <see cref="ZoneRecords"/>).
/// </summary>
internal static class Level1
{
    /// <summary>Where the loading looks for level templates: {0} is the level number.</summary>
    public const string LevelsPath = "Levels/Level{0}";

    public const string Path = "Levels/Level1";

    /// <summary>The centre of the sailing area and of the fog's cleared circle.</summary>
    public static readonly Vector3 MovementCenter = new(0f, SailingTemplates.SeaLevel, 14f);

    const float Sea = SailingTemplates.SeaLevel;
    const float HomeIslandShore = 14f;
    const float OctopusAngle = -90f;
    static readonly LootIslandSettings BronzeIsland = new(Size: 0, DropLootTypes.Bronze, AmountOfLoot: 10,
        MaxLootTime: 10f, TimeToSubtractForEachStickman: 1f, ReloadTime: 30f);
    static readonly LootIslandSettings SilverIsland = new(Size: 1, DropLootTypes.Silver, AmountOfLoot: 15,
        MaxLootTime: 12f, TimeToSubtractForEachStickman: 1f, ReloadTime: 45f);

    public static Template Create(SailingTemplates templates, IslandTemplates islands) => new("Level1", () =>
    {
        var level = new GameObject("Level1");
        // Turned about so that its building sites face the start.
        var home = Land(level, IslandArt.HomeIsland(), new Vector3(0f, Sea, -14f), yaw: 180f, HomeIslandShore);
        var market = MarketPlacement.Place(home).Transform;
        var shipyard = BoatAssembly.Anchor(home, ArtAnchors.ShipyardSite);
        var buildings = Templates.Buildings.HomeBuildings.Place(home);
        Templates.Shipyard.ShipyardZone.Place(home, buildings.Shipyard, buildings.Background);

        // Turned so that each chest's beach, and the loot zone off it, faces the middle of the sea.
        var bronzeIsland = PlaceIsland(level, islands.LootIsland(BronzeIsland), new Vector3(-28f, Sea, 36f), yaw: -50f);
        PlaceIsland(level, islands.LootIsland(SilverIsland), new Vector3(30f, Sea, 40f), yaw: 50f);
        // Out of the way of the long ships that come in to the market, the shipyard and the house.
        Land(level, IslandArt.Rock(2.4f, variant: 0), new Vector3(26f, Sea, 2f), yaw: 0f, shore: 1.1f);
        Land(level, IslandArt.Rock(1.8f, variant: 1), new Vector3(-27f, Sea, 2f), yaw: 40f, shore: 0.8f);
        Land(level, IslandArt.Rock(3f, variant: 2), new Vector3(6f, Sea, 43f), yaw: 0f, shore: 1.4f);

        LootSpots.AddTo(level, Sea);
        Templates.Sea.FishSchools.AddTo(level, Sea);

        // The tutorial's first target, far enough for its arrow to show from the start.
        var firstEnemy = Place(level, templates.StationaryEnemy, new Vector3(-15f, Sea, 30f), yaw: 120f);
        Place(level, templates.StationaryEnemy, new Vector3(22f, Sea, 18f), yaw: -120f);
        Place(level, templates.EnemyPatrol(new Vector3(10f, 0f, 6f)), new Vector3(6f, Sea, 20f), yaw: 0f);
        Place(level, templates.EnemyPatrol(new Vector3(-8f, 0f, 10f)), new Vector3(-4f, Sea, 34f), yaw: 0f);
        Place(level, templates.EnemyPatrol(new Vector3(12f, 0f, -2f)), new Vector3(8f, Sea, 50f), yaw: 0f);

        foreach (var ring in SeaRing.Level1) AddRing(level, ring, templates, islands);

        // The octopus has the open water west of the start to itself, in the first ring.
        PlaceOctopus(level, OctopusTemplate.Create(templates.LootDrop), OctopusAngle, distance: 55f, size: 1f);

        level.AddComponent(new LevelComponent
        {
            _fogComponent = FogPlane.AddTo(level, MovementCenter),
            // One target per tutorial step: sink a boat, sell, upgrade the income, loot an island, sell, level the boat up.
            _goldGrades = buildings.GoldGrades,
            _notePassiveIncome = buildings.Note,
            _tutorialTargets = [firstEnemy, market, buildings.House, bronzeIsland.Chest, market, shipyard],
            _arrows =
            [
                Arrow(level, firstEnemy.Position + new Vector3(5f, 0f, -5f), firstEnemy.Position),
                Arrow(level, BoatAssembly.Anchor(home, ArtAnchors.MarketZone).Position, market.Position),
            ],
        });
        return level;
    });

    /// <summary>
    /// A ring of the sea: its islands with their beaches toward the centre, its bigger and tougher enemies with their
    /// richer wrecks, its loot, and its sea monster if it has one.
    /// </summary>
    static void AddRing(GameObject level, SeaRing ring, SailingTemplates templates, IslandTemplates islands)
    {
        foreach (var (angle, distance, settings) in ring.Islands)
            PlaceIsland(level, islands.LootIsland(settings), SeaRing.At(MovementCenter, angle, distance), yaw: angle);
        var wreck = WreckLootTemplate.Create(Sea, ring.Wreck.Grade, ring.Wreck.Amount);
        foreach (var (angle, distance, leg) in ring.Enemies)
        {
            // Facing the centre, where the player comes from.
            var boat = Place(level, templates.Enemy(leg, wreck), SeaRing.At(MovementCenter, angle, distance), yaw: angle + 180f);
            boat.GameObject.GetComponent<EnemyBoatComponent>()!._health *= ring.EnemyToughness;
            boat.LocalScale = new Vector3(ring.EnemySize);
        }
        foreach (var (angle, distance, grade) in ring.Loot)
        {
            var spot = WaterLootTemplates.Spot(grade).Build();
            spot.Transform.SetParent(level.Transform, keepWorldPose: false);
            spot.Transform.LocalPosition = SeaRing.At(MovementCenter, angle, distance);
        }
        if (ring.Octopus is var (monsterAngle, monsterDistance, toughness))
            PlaceOctopus(level, OctopusTemplate.Create(wreck, toughness), monsterAngle, monsterDistance, size: 1.4f);
    }

    /// <summary>An octopus in the open water, facing the centre.</summary>
    static void PlaceOctopus(GameObject level, Template template, float angle, float distance, float size)
    {
        var octopus = template.Build();
        octopus.Transform.SetParent(level.Transform, keepWorldPose: false);
        octopus.Transform.LocalPosition = SeaRing.At(MovementCenter, angle, distance);
        octopus.Transform.LocalRotation = Rotations.Euler(0f, angle + 180f, 0f);
        octopus.Transform.LocalScale = new Vector3(size);
    }

    /// <summary>Land the boat cannot sail into: a tall solid cylinder round the shore at the water line. Its surf, if any, rolls.</summary>
    static Transform Land(GameObject level, GameObject art, Vector3 at, float yaw, float shore)
    {
        art.Layer = PhysicsLayers.Island;
        art.Transform.Find(ArtAnchors.Surf)?.GameObject.AddComponent<SurfSwellComponent>();
        art.AddComponent(new CapsuleCollider { Radius = shore, Height = 2f * shore + 8f });
        art.Transform.SetParent(level.Transform, keepWorldPose: false);
        art.Transform.LocalPosition = at;
        art.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        return art.Transform;
    }

    static LootIslandComponent PlaceIsland(GameObject level, Template template, Vector3 at, float yaw)
    {
        var island = template.Build();
        island.Transform.SetParent(level.Transform, keepWorldPose: false);
        island.Transform.LocalPosition = at;
        island.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        return island.GetComponent<LootIslandComponent>()!;
    }

    /// <summary>Places a template's instance in the level; returns the transform of the boat in it.</summary>
    static Transform Place(GameObject level, Template template, Vector3 at, float yaw)
    {
        var placed = template.Build();
        placed.Transform.SetParent(level.Transform, keepWorldPose: false);
        placed.Transform.LocalPosition = at;
        placed.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        return placed.GetComponentInChildren<EnemyBoatComponent>(includeInactive: true)!.Transform;
    }

    static ArrowComponent Arrow(GameObject level, Vector3 at, Vector3 pointingAt)
    {
        var arrow = TutorialArrowArt.Build();
        arrow.Name = "Tutorial arrow";
        arrow.Transform.SetParent(level.Transform, keepWorldPose: false);
        arrow.Transform.LocalPosition = at with { Y = Sea };
        arrow.Transform.LocalRotation = Rotations.LookRotation((pointingAt - at) with { Y = 0f });
        return arrow.AddComponent<ArrowComponent>();
    }
}
