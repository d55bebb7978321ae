using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates;
using PlunderIsles.Content.Templates.Islands;
using PlunderIsles.Content.Templates.Loot;

namespace PlunderIsles.Content.Levels;

/// <summary>
/// The first sea: the home island just behind the start with the market on its middle site and the other building
/// sites toward the boat, two loot islands (a small bronze one and a medium silver one) and some rocks as land the
/// boat cannot cross, floating loot spots, stationary enemies and patrols in the first zone, and the tutorial's
/// targets in step order with its arrows.
/// </summary>
internal static class Level1
{
    /// <summary>Where the loading looks for level templates: {0} is the level number.</summary>
    public const string LevelsPath = "Levels/Level{0}";

    public const string Path = "Levels/Level1";

    /// <summary>The centre of the sailing area and its radius, fixed until zones open up the sea.</summary>
    public static readonly Vector3 MovementCenter = new(0f, SailingTemplates.SeaLevel, 14f);
    public const float AllowedRadiusToMove = 42f;

    const float Sea = SailingTemplates.SeaLevel;
    const float HomeIslandShore = 14f;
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
        var house = BoatAssembly.Anchor(home, ArtAnchors.HouseSite);
        var shipyard = BoatAssembly.Anchor(home, ArtAnchors.ShipyardSite);

        // Turned so that each chest's beach, and the loot zone off it, faces the middle of the sea.
        var bronzeIsland = PlaceIsland(level, islands.LootIsland(BronzeIsland), new Vector3(-28f, Sea, 36f), yaw: -50f);
        PlaceIsland(level, islands.LootIsland(SilverIsland), new Vector3(30f, Sea, 40f), yaw: 50f);
        Land(level, IslandArt.Rock(2.4f, variant: 0), new Vector3(12f, Sea, 6f), yaw: 0f, shore: 1.1f);
        Land(level, IslandArt.Rock(1.8f, variant: 1), new Vector3(-12f, Sea, 4f), yaw: 40f, shore: 0.8f);
        Land(level, IslandArt.Rock(3f, variant: 2), new Vector3(6f, Sea, 43f), yaw: 0f, shore: 1.4f);

        LootSpots.AddTo(level, Sea);

        // The tutorial's first target, far enough for its arrow to show from the start.
        var firstEnemy = Place(level, templates.StationaryEnemy, new Vector3(-15f, Sea, 30f), yaw: 120f);
        Place(level, templates.StationaryEnemy, new Vector3(22f, Sea, 18f), yaw: -120f);
        Place(level, templates.EnemyPatrol(new Vector3(10f, 0f, 6f)), new Vector3(6f, Sea, 20f), yaw: 0f);
        Place(level, templates.EnemyPatrol(new Vector3(-8f, 0f, 10f)), new Vector3(-4f, Sea, 34f), yaw: 0f);
        Place(level, templates.EnemyPatrol(new Vector3(12f, 0f, -2f)), new Vector3(8f, Sea, 50f), yaw: 0f);

        level.AddComponent(new LevelComponent
        {
            // One target per tutorial step: sink a boat, sell, upgrade the income, loot an island, sell, level the boat up.
            _tutorialTargets = [firstEnemy, market, house, bronzeIsland.Chest, market, shipyard],
            _arrows =
            [
                Arrow(level, firstEnemy.Position + new Vector3(5f, 0f, -5f), firstEnemy.Position),
                Arrow(level, BoatAssembly.Anchor(home, ArtAnchors.MarketZone).Position, market.Position),
            ],
        });
        return level;
    });

    /// <summary>Land the boat cannot sail into: a tall solid cylinder round the shore at the water line.</summary>
    static Transform Land(GameObject level, GameObject art, Vector3 at, float yaw, float shore)
    {
        art.Layer = PhysicsLayers.Island;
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
