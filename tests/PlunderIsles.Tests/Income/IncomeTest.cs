using System.Numerics;
using Corvan;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates.Buildings;
using PlunderIsles.Tests.Loot;

namespace PlunderIsles.Tests.Income;

/// <summary>
/// The game scene on the open sea with the home island's graded buildings (house, pile, note, zone, shipyard,
/// background) out of the boat's way, the level's pile and note pointing at them. Tests seed the store before start.
/// </summary>
public abstract class IncomeTest : LootTest
{
    private protected HomeBuildings Buildings { get; private set; } = null!;
    protected float Money => Store.GetFloat(PreferenceKeys.Money);
    protected float Income => Store.GetFloat(PreferenceKeys.CurrentPassiveIncome);
    protected PassiveIncomeSystem IncomeSystem => Bootstrap.GetSystem<PassiveIncomeSystem>();

    /// <summary>Starts with <paramref name="seed"/> applied after the first-launch seeding; the first tick has run.</summary>
    protected void StartIncome(Action? seed = null)
    {
        StartGame(beforeStart: seed);
        var home = IslandArt.HomeIsland();
        home.Transform.Position = new Vector3(0f, Sea, -80f);
        Buildings = HomeBuildings.Place(home.Transform);
        World.Add(home);
        Game.LevelComponent._goldGrades = Buildings.GoldGrades;
        Game.LevelComponent._notePassiveIncome = Buildings.Note;
        Host.RunFrames(1);
    }

    protected void SeedStore(float store, float perTick, float capacity)
    {
        Store.SetFloat(PreferenceKeys.CurrentPassiveIncome, store);
        Store.SetFloat(PreferenceKeys.PassiveIncomePerMinute, perTick);
        Store.SetFloat(PreferenceKeys.PassiveIncomeCapacity, capacity);
    }

    protected void SailIntoHouseZone()
    {
        var zone = Buildings.HouseZone.Transform.Position;
        PlacePlayer(zone.X, zone.Z);
        Host.RunFrames(2);
    }

    /// <summary>The visible pile stage, or -1 when none shows.</summary>
    protected int VisiblePile() => Array.FindIndex(Buildings.GoldGrades, pile => pile.ActiveSelf);
}
