using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The home island's buildings. Each call returns a fresh, detached hierarchy: an empty root standing
/// on its site (origin on the ground) and facing the water along +Z, holding the drawn "Model".
/// </summary>
public static class BuildingArt
{
    public const int ShipyardGrades = 5;
    public const int HouseGrades = 5;
    public const int GoldPileStages = 6;

    /// <summary>The market stall under its striped awning, with a pier about 9 long reaching out along +Z.</summary>
    public static GameObject Market() => Assemble("Market", ArtCache.Get("building/market", MarketBuilder.Build));

    /// <summary>The shipyard at a grade (0..4, one per boat level), its slipway running down along +Z into the water.</summary>
    public static GameObject Shipyard(int grade)
    {
        Require(grade, ShipyardGrades, "shipyard");
        return Assemble($"Shipyard {grade}", ArtCache.Get($"building/shipyard/{grade}", () => ShipyardBuilder.Build(grade)));
    }

    /// <summary>The income house at a grade (0 straw hut .. 4 mansion), under a red roof with a heap of gold by the door.</summary>
    public static GameObject House(int grade)
    {
        Require(grade, HouseGrades, "house");
        return Assemble($"House {grade}", ArtCache.Get($"building/house/{grade}", () => HouseBuilder.Build(grade)));
    }

    /// <summary>
    /// The income house's pile of gold at a stage (0 a few coins .. 5 a great heap with ingots), about 0.6
    /// to 2.4 across, standing on its origin.
    /// </summary>
    public static GameObject GoldPile(int stage)
    {
        Require(stage, GoldPileStages, "gold pile");
        return Assemble($"Gold Pile {stage}", ArtCache.Get($"building/gold/{stage}", () => GoldPileBuilder.Build(stage)));
    }

    static void Require(int grade, int grades, string building)
    {
        if ((uint)grade >= grades)
            throw new ArgumentOutOfRangeException(nameof(grade), grade, $"The {building}'s grade must be 0 to {grades - 1}.");
    }

    static GameObject Assemble(string name, Mesh mesh)
    {
        var root = ArtObjects.Group(name);
        ArtObjects.Visual(root.Transform, "Model", mesh, System.Numerics.Vector3.Zero);
        return root;
    }
}
