using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// Every model of the art kit laid out in rows on a calm sea under the warm sun, for looking at the kit
/// as a whole: boats in front, then figures and props, buildings, and islands behind.
/// Each model is a root object named after what it shows.
/// </summary>
public static class ArtPreviewScene
{
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent(new Camera { FieldOfView = 45f, ClearColor = new Color(0.62f, 0.84f, 0.98f), Far = 600f });
        camera.Transform.Position = new Vector3(14f, 95f, -62f);
        camera.Transform.LookAt(new Vector3(14f, 0f, 26f));
        var sun = world.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.45f, -1f, 0.6f));
        SceneLighting.LightSun(sun);

        Place(world, SeaArt.Sea(400f, 4), Vector3.Zero);

        // The player's boats up to level 9 in a row, the great ships and the foes in a row in front of them.
        const int FirstRow = 10;
        for (int level = 0; level < Math.Min(FirstRow, ShipArt.PlayerBoatLevels); level++)
            Place(world, ShipArt.PlayerBoat(level), new Vector3(-16f + level * 6.5f, 0f, 0f));
        for (int level = FirstRow; level < ShipArt.PlayerBoatLevels; level++)
            Place(world, ShipArt.PlayerBoat(level), new Vector3(-18f + (level - FirstRow) * 9f, 0f, -20f));
        Place(world, ShipArt.EnemyBoat(patrolling: true), new Vector3(30f, 0f, -20f));
        Place(world, ShipArt.EnemyBoat(patrolling: false), new Vector3(37f, 0f, -20f));

        // Props and figures in a row, raised a little so the water does not hide their undersides.
        float x = -16f;
        Place(world, PropArt.Cannonball(), new Vector3(x, 0.5f, 12f));
        Place(world, PropArt.Chest(open: false), new Vector3(x += 1.5f, 0.2f, 12f));
        Place(world, PropArt.Chest(open: true), new Vector3(x += 1.5f, 0.2f, 12f));
        Place(world, PropArt.Key(), new Vector3(x += 1.2f, 0.5f, 12f));
        for (int grade = 1; grade <= PropArt.IngotGrades; grade++)
            Place(world, PropArt.Ingot(grade), new Vector3(x += 0.9f, 0.2f, 12f));
        Place(world, PropArt.Coin(), new Vector3(x += 1f, 0.5f, 12f));
        Place(world, PropArt.Barrel(), new Vector3(x += 1f, 0.1f, 12f));
        Place(world, PropArt.Fish(), new Vector3(x += 1.2f, 0.3f, 12f));
        Place(world, PropArt.Raft(), new Vector3(x += 2f, 0f, 12f));
        Place(world, FigureArt.Pirate(ally: true), new Vector3(x += 2f, 0.2f, 12f));
        Place(world, FigureArt.Pirate(ally: false), new Vector3(x += 1.2f, 0.2f, 12f));
        Place(world, PropArt.ZoneRing(3f, new Color(1f, 0.85f, 0.25f)), new Vector3(x += 4.5f, 0f, 12f));
        Place(world, CreatureArt.Octopus(), new Vector3(x += 8f, 0f, 12f));

        // Buildings on the ground as on their sites (turned to face the camera, as at the home island's front).
        var towardCamera = Rotations.Euler(0f, 180f, 0f);
        for (int grade = 0; grade < BuildingArt.ShipyardGrades; grade++)
            Place(world, BuildingArt.Shipyard(grade), new Vector3(-22f + grade * 10f, 0.7f, 34f), towardCamera);
        for (int grade = 0; grade < BuildingArt.HouseGrades; grade++)
            Place(world, BuildingArt.House(grade), new Vector3(-22f + grade * 10f, 0.7f, 48f), towardCamera);
        Place(world, BuildingArt.Market(), new Vector3(30f, 0.7f, 40f), towardCamera);
        for (int stage = 0; stage < BuildingArt.GoldPileStages; stage++)
            Place(world, BuildingArt.GoldPile(stage), new Vector3(-22f + stage * 4f, 0.2f, 56f));

        // Islands at the back.
        var home = IslandArt.HomeIsland();
        Place(world, home, new Vector3(-30f, 0f, 85f));
        Furnish(home.Transform, ArtAnchors.MarketSite, BuildingArt.Market());
        Furnish(home.Transform, ArtAnchors.ShipyardSite, BuildingArt.Shipyard(2));
        Furnish(home.Transform, ArtAnchors.HouseSite, BuildingArt.House(2));
        foreach (var zone in (ReadOnlySpan<string>)[ArtAnchors.MarketZone, ArtAnchors.ShipyardZone, ArtAnchors.HouseZone])
            Furnish(home.Transform, zone, PropArt.ZoneRing(2.5f, new Color(1f, 0.85f, 0.25f)));
        float[] islandX = [2f, 26f, 58f];
        for (int size = 0; size < IslandArt.LootIslandSizes; size++)
        {
            var island = IslandArt.LootIsland(size);
            Place(world, island, new Vector3(islandX[size], 0f, 75f + size * 5f));
            Furnish(island.Transform, ArtAnchors.Chest, PropArt.Chest(open: size == 1));
            Furnish(island.Transform, ArtAnchors.LootZone, PropArt.ZoneRing(3f, new Color(1f, 1f, 1f)));
        }
        for (int i = 0; i < 3; i++)
            Place(world, IslandArt.Rock(1.5f + i, i), new Vector3(10f + i * 6f, 0f, 62f));
    }

    /// <summary>Puts a model on an anchor of an island, as a level would.</summary>
    static void Furnish(Transform island, string anchor, GameObject model)
    {
        var point = island.Find(anchor) ?? throw new InvalidOperationException($"'{island.Name}' has no anchor '{anchor}'.");
        model.Transform.SetParent(point, keepWorldPose: false);
    }

    static void Place(World world, GameObject model, Vector3 position) => Place(world, model, position, Quaternion.Identity);

    static void Place(World world, GameObject model, Vector3 position, Quaternion rotation)
    {
        model.Transform.SetPositionAndRotation(position, rotation);
        world.Add(model);
    }
}
