using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates.Islands;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Islands;

/// <summary>
/// The real game scene on an open sea, with loot islands spawned where a test wants them (each with its chest's
/// beach and loot zone toward -Z) and the boat's crew sized to the test. The boat is moved by placing it.
/// </summary>
public abstract class IslandTest : SailingTest
{
    protected GameConfig Config => World.FindFirst<Bootstrap>()!.config;

    internal static LootIslandSettings Settings(
        float maxLootTime = 10f, float perPirate = 1f, int amount = 10, DropLootTypes grade = DropLootTypes.Bronze,
        float reload = 30f, float stickmen = 2f) =>
        new(Size: 0, grade, amount, maxLootTime, perPirate, reload, stickmen);

    internal LootIslandComponent SpawnIsland(float x, float z, LootIslandSettings settings) =>
        World.Instantiate(LootIslandTemplate.Create(Config, settings), new Vector3(x, Sea, z), Quaternion.Identity)
            .GetComponent<LootIslandComponent>()!;

    /// <summary>Makes the boat's crew <paramref name="pirates"/> strong, adding figures on deck where it has too few.</summary>
    protected void SetCrew(int pirates)
    {
        var crew = PlayerBoat._allyPirates;
        while (crew.Count > pirates) crew.RemoveAt(crew.Count - 1);
        while (crew.Count < pirates)
        {
            var pirate = FigureArt.Pirate(ally: true);
            pirate.Name = $"Crew {crew.Count}";
            pirate.Transform.SetParent(PlayerBoat.Transform, keepWorldPose: false);
            crew.Add(pirate);
        }
    }

    /// <summary>Puts the boat in the island's loot zone and runs two frames, so that a physics step meets the zone.</summary>
    protected void SailInto(LootIslandComponent island)
    {
        var zone = island._lootZoneSprite.Transform.Position;
        PlacePlayer(zone.X, zone.Z);
        Host.RunFrames(2);
    }

    /// <summary>Puts the boat well clear of every island the tests spawn and runs two frames.</summary>
    protected void SailAway()
    {
        PlacePlayer(0f, -30f);
        Host.RunFrames(2);
    }

    protected int Ashore => Store.GetInt(PreferenceKeys.NoPirates);
    protected int AtWork => Store.GetInt(PreferenceKeys.PlayerIsLootingIsland);

    protected static bool[] Shown(IEnumerable<GameObject> figures) => [.. figures.Select(f => f.ActiveSelf)];

    protected static bool[] Shown(LootIslandComponent island) => Shown(island._stickmenAnimators.Select(a => a.GameObject));

    protected static bool[] Expected(int shown, int of) => [.. Enumerable.Range(0, of).Select(k => k < shown)];
}
