/*
 * Measures the boat models against the box that ModelBounds draws round their vertices. Boats lie
 * along Z with the bow towards positive Z and the stern at Min.Z, and Y is up. One test compares
 * neighbouring levels of the player's boat, the other looks up named anchors on player and enemy
 * boats. Anchor positions are compared with the box without taking off the root's position, so the
 * checks rely on boats built at the origin.
 */
using System.Numerics;
using Keel;
using PlunderIsles.Content.Art;
using static PlunderIsles.Content.Art.ArtAnchors;

namespace PlunderIsles.Tests.Art;

public sealed class BoatArtTests
{
    [Fact]
    public void The_players_boats_grow_with_level_from_about_three_to_about_seventeen_units_long()
    {
        var sizes = Enumerable.Range(0, ShipArt.PlayerBoatLevels).Select(level => ModelBounds.Of(ShipArt.PlayerBoat(level)).Size).ToList();

        for (int level = 1; level < sizes.Count; level++)
        {
            // Strict, so a level that only equals the one before it fails too.
            Assert.True(sizes[level].Z > sizes[level - 1].Z, $"level {level} is {sizes[level].Z} long, level {level - 1} {sizes[level - 1].Z}");
            Assert.True(sizes[level].Y > sizes[level - 1].Y, $"level {level} is {sizes[level].Y} tall, level {level - 1} {sizes[level - 1].Y}");
        }
        Assert.InRange(sizes[0].Z, 2.5f, 4.5f);
        Assert.InRange(sizes[^1].Z, 16f, 21f);
    }

    /// <summary>
    /// Levels travel as text so that one parameter can also carry the two enemy kinds; the test
    /// parses them back.
    /// </summary>
    public static TheoryData<string> Boats => [.. Enumerable.Range(0, ShipArt.PlayerBoatLevels).Select(level => level.ToString(System.Globalization.CultureInfo.InvariantCulture)), "patrolling", "stationary"];

    [Theory]
    [MemberData(nameof(Boats))]
    public void A_boats_anchors_sit_where_the_game_uses_them(string boat)
    {
        // Text that is not a number means an enemy boat, and "stationary" gives false here.
        var root = int.TryParse(boat, out int level) ? ShipArt.PlayerBoat(level) : ShipArt.EnemyBoat(boat == "patrolling");
        var bounds = ModelBounds.Of(root);
        Vector3 At(string name) => root.Transform.Find(name)!.Position;

        var muzzle = At(ShootingPoint);
        // The limit scales with the boat: with the bow at 10 the muzzle must lie beyond 3.
        Assert.True(muzzle.Z > bounds.Max.Z * 0.3f && muzzle.Y > 0.2f, $"the bow gun's muzzle is at {muzzle}");
        var tow = At(RaftTowPoint);
        // One-sided: the point may trail behind the stern, but lie at most 0.6 ahead of it.
        Assert.True(tow.Z <= bounds.Min.Z + 0.6f && MathF.Abs(tow.Y) < 0.5f, $"the tow point is at {tow}, the stern at {bounds.Min.Z}");
        Assert.True(At(HealthBarAnchor).Y > bounds.Max.Y, $"the health bar at {At(HealthBarAnchor).Y} is not above the mast top {bounds.Max.Y}");
        var stack = At(LootStack);
        Assert.True(bounds.ContainsAcross(stack) && stack.Y is > 0.3f and < 1.6f, $"the ingot stack's place {stack} is not on the deck");
        // The seat is optional, unlike the anchors above, so a boat without one passes.
        var seat = root.Transform.Find(StickmanSittingPoint);
        if (seat is not null)
            Assert.True(bounds.ContainsAcross(seat.Position) && seat.Position.Y > 0.3f, $"the pirate's seat {seat.Position} is not aboard");
    }
}
