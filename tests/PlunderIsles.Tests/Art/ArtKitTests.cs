/*
 * Builds the models of the art kit without a world and checks what the game relies on: named
 * children, valid meshes, materials of their own, and no components beyond mesh filters and
 * renderers. One table lists the models with their builders and expected children, and a theory
 * runs over its names. Separate tests cover arguments out of range, the colours of loot grades and
 * zone rings, and the size of a pirate.
 */
using System.Text.RegularExpressions;
using Keel;
using PlunderIsles.Content.Art;
using static PlunderIsles.Content.Art.ArtAnchors;

namespace PlunderIsles.Tests.Art;

public sealed class ArtKitTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these name lists must stay
    /// above Models, which reads them while it is being filled.
    /// </summary>
    static readonly string[] BoatAnchors = [ShootingPoint, HealthBarAnchor, RaftTowPoint, LootStack];
    static readonly string[] FigureParts = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"];
    /// <summary>
    /// Tentacles are numbered from 0, so the last one is Tentacle followed by OctopusTentacles - 1.
    /// </summary>
    static readonly string[] Tentacles = [.. Enumerable.Range(0, CreatureArt.OctopusTentacles).Select(i => $"Tentacle{i}"), "Head", SpitPoint, HealthBarAnchor];

    /// <summary>Every entry point of the kit, with the children the game looks up by name.</summary>
    static readonly Dictionary<string, (Func<GameObject> Build, string[] Named)> Models = new()
    {
        ["player boat 0"] = (() => ShipArt.PlayerBoat(0), [.. BoatAnchors, StickmanSittingPoint]),
        ["player boat 1"] = (() => ShipArt.PlayerBoat(1), [.. BoatAnchors, StickmanSittingPoint]),
        ["player boat 2"] = (() => ShipArt.PlayerBoat(2), [.. BoatAnchors, StickmanSittingPoint]),
        ["player boat 3"] = (() => ShipArt.PlayerBoat(3), [.. BoatAnchors, StickmanSittingPoint]),
        ["player boat 4"] = (() => ShipArt.PlayerBoat(4), [.. BoatAnchors, StickmanSittingPoint]),
        ["patrolling enemy"] = (() => ShipArt.EnemyBoat(patrolling: true), BoatAnchors),
        ["stationary enemy"] = (() => ShipArt.EnemyBoat(patrolling: false), BoatAnchors),
        ["home island"] = (IslandArt.HomeIsland, [MarketSite, ShipyardSite, HouseSite, MarketZone, ShipyardZone, HouseZone]),
        ["loot island 0"] = (() => IslandArt.LootIsland(0), [Chest, LootZone]),
        ["loot island 1"] = (() => IslandArt.LootIsland(1), [Chest, LootZone]),
        ["loot island 2"] = (() => IslandArt.LootIsland(2), [Chest, LootZone]),
        ["rock"] = (() => IslandArt.Rock(2f), []),
        ["market"] = (BuildingArt.Market, []),
        ["shipyard 0"] = (() => BuildingArt.Shipyard(0), []),
        ["shipyard 4"] = (() => BuildingArt.Shipyard(4), []),
        ["house 0"] = (() => BuildingArt.House(0), []),
        ["house 4"] = (() => BuildingArt.House(4), []),
        ["gold pile 0"] = (() => BuildingArt.GoldPile(0), []),
        ["gold pile 5"] = (() => BuildingArt.GoldPile(5), []),
        ["ally pirate"] = (() => FigureArt.Pirate(ally: true), FigureParts),
        ["foe pirate"] = (() => FigureArt.Pirate(ally: false), FigureParts),
        ["cannonball"] = (PropArt.Cannonball, []),
        ["closed chest"] = (() => PropArt.Chest(open: false), [ChestLid, ChestLock]),
        ["open chest"] = (() => PropArt.Chest(open: true), [ChestLid, ChestLock]),
        ["key"] = (PropArt.Key, []),
        ["bronze ingot"] = (() => PropArt.Ingot(1), []),
        ["diamond ingot"] = (() => PropArt.Ingot(6), []),
        ["coin"] = (PropArt.Coin, []),
        ["barrel"] = (PropArt.Barrel, []),
        ["fish"] = (PropArt.Fish, []),
        ["raft"] = (PropArt.Raft, []),
        ["zone ring"] = (() => PropArt.ZoneRing(3f, Color.Yellow), []),
        ["octopus"] = (CreatureArt.Octopus, Tentacles),
        ["sea"] = (() => SeaArt.Sea(40f, 8), []),
    };

    /// <summary>
    /// Passes only the names to the theory, which looks the builder up in the table. A model added
    /// to Models is therefore tested without further changes.
    /// </summary>
    public static TheoryData<string> ModelNames => new(Models.Keys);

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void Every_model_is_a_fresh_detached_hierarchy_of_drawable_meshes_with_its_named_children(string model)
    {
        var (build, named) = Models[model];

        // Built twice, to show that a call hands out a new hierarchy and not a shared one.
        var root = build();
        var again = build();

        Assert.NotSame(root, again);
        Assert.Null(root.World);
        Assert.Null(root.Transform.Parent);
        foreach (var name in named)
            Assert.True(root.Transform.Find(name) is not null, $"{model} has no child '{name}'");

        // Inactive parts are included, since the game may switch them on later and they must be
        // drawable too.
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            var mesh = renderer.GameObject.GetComponent<MeshFilter>()?.SharedMesh;
            Assert.True(mesh is not null, $"{model}: '{renderer.GameObject.Name}' draws no mesh");
            mesh.Validate();
            Assert.True(mesh.TriangleCount > 0, $"{model}: '{mesh.Name}' has no triangles");
            // One normal for each vertex.
            Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
            // At least one triangle's worth of vertices, and few enough for 16-bit indices.
            Assert.InRange(mesh.VertexCount, 3, ushort.MaxValue);
            Assert.NotNull(renderer.SharedMaterial);
        }
        // Each copy has its own materials, so recolouring one leaves the others alone.
        var otherMaterials = again.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.SharedMaterial).ToHashSet();
        Assert.DoesNotContain(renderers[0].SharedMaterial, otherMaterials);
        // Visual only: the game adds its own components and colliders.
        foreach (var go in Hierarchy(root))
            foreach (var component in go.Components)
                Assert.True(component is MeshFilter or MeshRenderer, $"{model}: '{go.Name}' carries a {component.GetType().Name}");
    }

    /// <summary>
    /// Levels, sizes and stages count from 0, so the count itself is the first value too high: with
    /// five boat levels, 0 to 4 are valid and 5 is refused. Ingot grades run from 1 to 6, so both 0
    /// and 7 are refused.
    /// </summary>
    public static TheoryData<string, Action> OutOfRange => new()
    {
        { "boat level -1", () => ShipArt.PlayerBoat(-1) },
        { "boat level 5", () => ShipArt.PlayerBoat(ShipArt.PlayerBoatLevels) },
        { "ingot grade 0", () => PropArt.Ingot(0) },
        { "ingot grade 7", () => PropArt.Ingot(PropArt.IngotGrades + 1) },
        { "island size 3", () => IslandArt.LootIsland(IslandArt.LootIslandSizes) },
        { "shipyard grade 5", () => BuildingArt.Shipyard(BuildingArt.ShipyardGrades) },
        { "house grade -1", () => BuildingArt.House(-1) },
        { "gold pile stage 6", () => BuildingArt.GoldPile(BuildingArt.GoldPileStages) },
        { "rock size 0", () => IslandArt.Rock(0f) },
        { "zone radius 0", () => PropArt.ZoneRing(0f, Color.White) },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_setting_outside_its_range_is_refused_naming_the_range(string what, Action build)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(build);
        // The message has to tell the caller what is allowed, either as two numbers joined by
        // "to", such as "0 to 4", or with the words "positive" or "more than".
        Assert.True(Regex.IsMatch(error.Message, @"\d+ .*to \d+|positive|more than"), $"{what}: {error.Message}");
    }

    [Fact]
    public void The_six_loot_grades_have_six_different_colours()
    {
        // Grades start at 1, so this yields 1 to 6.
        var colours = Enumerable.Range(1, PropArt.IngotGrades).Select(PropArt.GradeColor).ToList();

        Assert.Equal(PropArt.IngotGrades, colours.Distinct().Count());
    }

    [Theory]
    [InlineData(1f, SurfaceType.Opaque)]
    [InlineData(0.5f, SurfaceType.Transparent)]
    public void A_zone_ring_takes_its_colour_from_its_material_and_is_see_through_only_when_the_colour_is(float alpha, SurfaceType surface)
    {
        // Only the alpha differs between the cases: 1 must give an opaque surface and 0.5 a
        // transparent one.
        var colour = new Color(0.2f, 0.9f, 0.4f, alpha);

        var material = PropArt.ZoneRing(4f, colour).GetComponent<MeshRenderer>()!.Material;

        Assert.Equal(colour, material.Color);
        Assert.Equal(surface, material.Surface);
    }

    [Fact]
    public void A_pirate_stands_about_one_unit_tall_on_its_origin()
    {
        var bounds = ModelBounds.Of(FigureArt.Pirate(ally: true));

        // The feet must be at height 0 within 0.05, so that a figure placed on a deck neither
        // floats nor sinks in.
        Assert.InRange(bounds.Min.Y, -0.05f, 0.05f);
        Assert.InRange(bounds.Max.Y, 0.85f, 1.15f);
    }

    /// <summary>
    /// Yields the object itself first and then its descendants, depth first. It walks the
    /// transforms, so inactive children are visited as well.
    /// </summary>
    static IEnumerable<GameObject> Hierarchy(GameObject go)
    {
        yield return go;
        for (int i = 0; i < go.Transform.ChildCount; i++)
            foreach (var child in Hierarchy(go.Transform.GetChild(i).GameObject))
                yield return child;
    }
}
