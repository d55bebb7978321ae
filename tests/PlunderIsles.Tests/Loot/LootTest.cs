using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Templates.Islands;
using PlunderIsles.Content.Templates.Loot;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Loot;

/// <summary>
/// The game scene on the open sea with the hold in it: the hold's system in the Game state, the full-hold indicator
/// and the stack on every player's boat (each added only where the scene does not have it yet). A test seeds the
/// hold's counts and capacity, starts, lets the stack stand, and puts loot where the boat's loot collector meets it.
/// </summary>
public abstract class LootTest : SailingTest
{
    /// <summary>Time for a stack of up to <paramref name="ingots"/> ingots to land: 0.02 s apart (two frames each), 1.1 s of flight.</summary>
    protected static float PlacementSeconds(int ingots) => ingots * 2f * Frame + 1.1f + 0.1f;

    protected PlayerLootCollectingSystem Hold => Bootstrap.GetSystem<PlayerLootCollectingSystem>();
    protected LootContainerComponent Stack => World.FindFirst<LootContainerComponent>()!;
    private protected LootTemplates Templates { get; private set; } = null!;

    protected int LootAmount => Store.GetInt(PreferenceKeys.LootAmount);
    protected int Count(DropLootTypes grade) => Store.GetInt(LootGrades.AmountKey(grade));
    protected int GradeSum => Enumerable.Range(0, LootGrades.Count).Sum(i => Count(LootGrades.AtIndex(i)));

    /// <summary>Starts with the hold holding <paramref name="grades"/> (one entry per unit) of <paramref name="capacity"/>, and lets the stack stand.</summary>
    protected void StartWithHold(float capacity, params DropLootTypes[] grades)
    {
        StartGame(beforeStart: () =>
        {
            ComposeHold();
            // After the first-launch seeding, which runs as the scene is built.
            Store.SetFloat(PreferenceKeys.PlayerLootCapacity, capacity);
            Store.SetInt(PreferenceKeys.LootAmount, grades.Length);
            foreach (var group in grades.GroupBy(g => g))
                Store.SetInt(LootGrades.AmountKey(group.Key), group.Count());
        });
        RunSeconds(PlacementSeconds(grades.Length));
    }

    /// <summary>An instance of <paramref name="template"/> where the boat's loot collector meets it on the next physics step.</summary>
    protected GameObject PutAtBoat(Template template, float height = Sea)
    {
        var boat = Player.Transform.Position;
        return World.Instantiate(template, new Vector3(boat.X, height, boat.Z), Quaternion.Identity);
    }

    /// <summary>A small bronze island whose chest's beach and loot zone lie toward −z of (<paramref name="x"/>, <paramref name="z"/>).</summary>
    private protected LootIslandComponent SpawnIsland(float x, float z)
    {
        var config = World.FindFirst<Bootstrap>()!.config;
        var settings = new LootIslandSettings(Size: 0, DropLootTypes.Bronze, AmountOfLoot: 10, MaxLootTime: 10f, TimeToSubtractForEachStickman: 1f, ReloadTime: 30f);
        return World.Instantiate(LootIslandTemplate.Create(config, settings), new Vector3(x, Sea, z), Quaternion.Identity)
            .GetComponent<LootIslandComponent>()!;
    }

    /// <summary>Puts the boat on the island's loot zone; the next physics step meets it.</summary>
    private protected LootIslandComponent SailIntoZone(LootIslandComponent island)
    {
        var zone = island._lootZoneSprite.Transform.Position;
        PlacePlayer(zone.X, zone.Z);
        return island;
    }

    /// <summary>The bag-is-full messages now in the scene.</summary>
    protected List<GameObject> Messages() => [.. World.Roots.Where(root => root.Name == Templates.BagIsFullText.Name)];

    void ComposeHold() => Templates = LootTemplates.Register(World);
}
