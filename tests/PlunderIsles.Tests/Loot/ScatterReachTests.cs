/*
 * Sinks an enemy, an octopus or the player's own boat at or past the sailing boundary and checks
 * where the loot comes to lie. Distances are measured flat, on X and Z only, from the level's
 * movement centre, so height plays no part. The two sinking tests start the game, seed
 * World.Random and only then strike, so each seed repeats its own scatter. The last test calls
 * LootScatter directly with its own random sources, to show that loot already in reach is left
 * alone.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Levels;
using PlunderIsles.Content.Templates;
using PlunderIsles.Content.Templates.Octopus;

namespace PlunderIsles.Tests.Loot;

/// <summary>Loot scattered by a sinking lands where the boat can fetch it: inside the sailing boundary.</summary>
public class ScatterReachTests : LootTest
{
    /// <summary>
    /// Holds world X and Z as X and Y, so Centre.Y is a world Z wherever a position is built from
    /// it.
    /// </summary>
    static readonly Vector2 Centre = new(Level1.MovementCenter.X, Level1.MovementCenter.Z);

    /// <summary>The farthest from the centre that scattered loot may lie.</summary>
    float Reach => Game.AllowedRadiusToMove - LootScatter.ReachMargin + 1e-3f;

    public enum Wreck
    {
        Enemy,
        Octopus,
    }

    [Theory]
    [InlineData(Wreck.Enemy, 1)]
    [InlineData(Wreck.Enemy, 7)]
    [InlineData(Wreck.Enemy, 42)]
    [InlineData(Wreck.Octopus, 3)]
    [InlineData(Wreck.Octopus, 11)]
    public void A_wreck_past_the_boundary_drops_its_loot_inside_it(Wreck wreck, int seed)
    {
        StartGame();
        // Seeded after the start, so that draws made while the scene is set up cannot shift the
        // ones the scatter gets.
        World.Random.Seed(seed);
        // Sunk from inside the boundary, a little beyond it: within its drop radius of it, the loot would be out of reach.
        var at = new Vector3(Centre.X + 3f, Sea, Centre.Y + Game.AllowedRadiusToMove + 1.5f);
        // The cast gives both branches a common type, which var needs here.
        var target = wreck == Wreck.Enemy ? (Component)SpawnStationaryEnemy(at.X, at.Z) : SpawnOctopus(at);

        Hit(target, 10_000f);

        var loot = Assert.Single(World.Roots, root => root.Name == "Loot drop").Transform.Position;
        Assert.InRange(Vector2.Distance(Flat(loot), Centre), 0f, Reach);
        // The wreck lies about 1.5 past the boundary and the loot must stop ReachMargin inside it,
        // so those two terms are the pull inward and 2 is left for the scatter. Without this
        // check, loot thrown to the far side of the level would pass.
        Assert.InRange(Vector2.Distance(Flat(loot), Flat(at)), 0f, 2f + 1.5f + LootScatter.ReachMargin);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void A_hold_lost_against_the_boundary_scatters_inside_it(int seed)
    {
        StartWithHold(50f, [.. Enumerable.Repeat(DropLootTypes.Silver, 8)]);
        World.Random.Seed(seed);
        Player.Transform.Position = new Vector3(Centre.X, Sea, Centre.Y - Game.AllowedRadiusToMove);

        Hit(PlayerBoat, 1000f);
        RunSeconds(0.1f);

        var lost = World.FindAll<DeadLootComponent>();
        // One ingot per unit of the hold. The count comes first because Assert.All also passes on
        // an empty list.
        Assert.Equal(8, lost.Count);
        Assert.All(lost, ingot => Assert.InRange(Vector2.Distance(Flat(ingot.Transform.Position), Centre), 0f, Reach));
    }

    [Fact]
    public void Loot_dropped_well_inside_the_boundary_lies_where_the_draws_put_it()
    {
        StartGame();
        var sailing = World.FindFirst<PlayerBoatMovingSystem>()!;
        var centre = Level1.MovementCenter + new Vector3(5f, 0f, 5f);

        var seeded = new RandomSource(8);
        var moved = LootScatter.InReach(seeded, centre, 2f, 3f, sailing);
        var plain = LootScatter.Around(new RandomSource(8), centre, 2f, 3f);

        // Both sources start from seed 8, so equal positions mean InReach gave back what Around
        // gives.
        Assert.Equal(plain, moved);
        // The same three draws were taken.
        var after = new RandomSource(8);
        for (int i = 0; i < 3; i++) _ = after.Value;
        Assert.Equal(after.Value, seeded.Value);
    }

    OctopusComponent SpawnOctopus(Vector3 at)
    {
        var loot = World.Resources.Load<Template>(SailingTemplates.Paths.LootDrop)!;
        return World.Instantiate(OctopusTemplate.Create(loot), at, Quaternion.Identity).GetComponent<OctopusComponent>()!;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
