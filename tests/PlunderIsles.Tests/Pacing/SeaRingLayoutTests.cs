using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Levels;
using PlunderIsles.Content.Templates;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Pacing;

/// <summary>
/// The real first sea as built: every ring's island lies where its ring says, its loot zone's trigger lies wholly past
/// the old sailing edge (a bow at the old edge does not touch it) and its middle well inside the new edge (the boat
/// that opens the ring reaches it from open water), and no island's shore runs into another's, the home island's, an
/// enemy's berth or a floating loot spot.
/// </summary>
[Trait("Category", "Slow")]
public sealed class SeaRingLayoutTests : SailingTest
{
    /// <summary>Open water kept between two shores: room for the largest boat to pass.</summary>
    const float ChannelBetweenShores = 8f;
    /// <summary>What an enemy's hull or a loot spot keeps from a shore, so neither sits on the land.</summary>
    const float ClearOfShore = 3f;
    const float HomeIslandShore = 14f;
    static readonly Vector2 HomeIsland = new(0f, -14f);

    static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    static float FromCentre(Vector3 point) => Vector2.Distance(Flat(point), Flat(Level1.MovementCenter));

    /// <summary>How far inside the new edge a zone's middle lies at least, so that it is sailed to, not scraped along the edge.</summary>
    const float InsideTheEdge = 2f;

    static float ShoreOf(LootIslandComponent island) => island.GameObject.GetComponent<CapsuleCollider>()!.Radius;

    static float TriggerOf(LootIslandComponent island) => island._lootZoneSprite.GetComponent<SphereCollider>()!.Radius;

    LootIslandComponent IslandAt(Vector3 at) =>
        Assert.Single(World.FindAll<LootIslandComponent>(), island => Vector2.Distance(Flat(island.Transform.Position), Flat(at)) < 0.5f);

    [Fact]
    public void Each_rings_islands_open_with_its_boat_only_and_no_shore_crowds_another_or_the_loot_and_enemies()
    {
        StartGame(realLevel: true);
        var radii = ZoneRecords.AllowedRadii;
        var faults = new List<string>();
        void Check(bool holds, string fault)
        {
            if (!holds) faults.Add(fault);
        }

        for (int level = 1; level <= ZoneRecords.LastLevel; level++)
        {
            var ring = SeaRing.Level1[level - 1];
            foreach (var (angle, distance, _) in ring.Islands)
            {
                var island = IslandAt(SeaRing.At(Level1.MovementCenter, angle, distance));
                float zone = FromCentre(island._lootZoneSprite.Transform.Position), trigger = TriggerOf(island);
                Check(zone - trigger > radii[level - 1],
                    $"ring {level}'s island at {angle}° has its zone {zone:0.0} from the centre, open to a bow at the level-{level - 1} edge {radii[level - 1]}");
                Check(zone <= radii[level] - InsideTheEdge,
                    $"ring {level}'s island at {angle}° has its zone {zone:0.0} from the centre, on or past the level-{level} edge {radii[level]}");
            }
        }

        var islands = World.FindAll<LootIslandComponent>();
        for (int i = 0; i < islands.Count; i++)
        {
            var at = Flat(islands[i].Transform.Position);
            Check(Vector2.Distance(at, HomeIsland) > ShoreOf(islands[i]) + HomeIslandShore + ChannelBetweenShores,
                $"the island at {at} crowds the home island");
            for (int j = i + 1; j < islands.Count; j++)
            {
                var other = Flat(islands[j].Transform.Position);
                Check(Vector2.Distance(at, other) > ShoreOf(islands[i]) + ShoreOf(islands[j]) + ChannelBetweenShores,
                    $"the islands at {at} and {other} leave no channel between them");
            }
            foreach (var enemy in World.FindAll<EnemyBoatComponent>())
                Check(Vector2.Distance(at, Flat(enemy.Transform.Position)) > ShoreOf(islands[i]) + BoatSizes.Enemy.Length * enemy.Transform.LocalScale.X,
                    $"the enemy at {Flat(enemy.Transform.Position)} lies on the island at {at}");
            foreach (var spot in World.FindAll<LootComponent>())
                if (spot._waterLoot)
                    Check(Vector2.Distance(at, Flat(spot.Transform.Position)) > ShoreOf(islands[i]) + ClearOfShore,
                        $"the loot spot at {Flat(spot.Transform.Position)} lies on the island at {at}");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
