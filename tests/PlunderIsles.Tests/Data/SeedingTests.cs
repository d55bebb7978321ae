/*
 * Checks how the preferences store is filled when the progress components join the world. The key
 * table states which configuration field each key takes, and the tests compare the store with it
 * for an empty store, a store marked as seeded and a store with values but no marker. Seeding has
 * happened by the time the components are added, while the crew refill comes with the first frame,
 * so some tests read the store at once and others run a frame first.
 */
using System.Reflection;
using Corvan;
using Keel.Storage;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Data;

public class SeedingTests : FrameworkTest
{
    /// <summary>Every seeded key with its type and the configuration field it takes (none: it starts at 0).</summary>
    internal static readonly (string Key, PreferenceType Type, string? Field)[] SeededKeys =
    [
        ("PlayerIsLootingIsland", PreferenceType.Int, null),
        ("CurrentPlayerBoatLevel", PreferenceType.Int, "CurrentPlayerBoatLevel"),
        ("PlayerBoatSpeed", PreferenceType.Float, "PlayerBoatSpeed"),
        ("PlayerBoatSpeedPrice", PreferenceType.Float, "PlayerBoatSpeedPrice"),
        ("PlayerPiratesCurrentAmount", PreferenceType.Float, "PlayerPiratesCurrentAmount"),
        ("PlayerPiratesCapacity", PreferenceType.Float, "PlayerPiratesCapacity"),
        ("PlayerPiratesCapacityPrice", PreferenceType.Float, "PlayerPiratesCapacityPrice"),
        ("PlayerShootInterval", PreferenceType.Float, "PlayerShootPower"),
        ("PlayerShootIntervalPrice", PreferenceType.Float, "PlayerShootPowerPrice"),
        ("PlayerLootCapacity", PreferenceType.Float, "PlayerLootCapacity"),
        ("PlayerLootCapacityPrice", PreferenceType.Float, "PlayerLootCapacityPrice"),
        ("CurrentPassiveIncome", PreferenceType.Float, "CurrentPassiveIncome"),
        ("PassiveIncomePerMinute", PreferenceType.Float, "PassiveIncomePerSecond"),
        ("PassiveIncomePerMinutePrice", PreferenceType.Float, "PassiveIncomePerSecondPrice"),
        ("PassiveIncomeCapacity", PreferenceType.Float, "PassiveIncomeCapacity"),
        ("PassiveIncomeCapacityPrice", PreferenceType.Float, "PassiveIncomeCapacityPrice"),
        ("LootAmount", PreferenceType.Int, "LootAmount"),
        ("BronzeAmount", PreferenceType.Int, "LootAmount"),
        ("SilverAmount", PreferenceType.Int, "LootAmount"),
        ("GoldAmount", PreferenceType.Int, "LootAmount"),
        ("RubyRedAmount", PreferenceType.Int, "LootAmount"),
        ("RubyGreenAmount", PreferenceType.Int, "LootAmount"),
        ("DiamondAmount", PreferenceType.Int, "LootAmount"),
        ("Money", PreferenceType.Float, "Money"),
        ("BoatSpeedUpgradedCount", PreferenceType.Int, null),
        ("BoatShootingUpgradedCount", PreferenceType.Int, null),
        ("LootCapacityUpgradedCount", PreferenceType.Int, null),
        ("BoatSpeedUpgradedCountColor", PreferenceType.Int, null),
        ("BoatShootingUpgradedCountColor", PreferenceType.Int, null),
        ("LootCapacityUpgradedCountColor", PreferenceType.Int, null),
        ("ShipyardVisual", PreferenceType.Int, null),
        ("PassiveVisual", PreferenceType.Int, null),
        ("BackIsland", PreferenceType.Int, null),
        ("UpgradesCount", PreferenceType.Int, null),
        ("UpgradesCountPassive", PreferenceType.Int, null),
        ("PlayerDead", PreferenceType.Int, null),
    ];

    /// <summary>A configuration whose number fields all differ, so a key seeded from the wrong field shows.</summary>
    static GameConfig DistinctConfig()
    {
        // Numbers count up from 11 in field order, and float fields get an extra half: a first int
        // field gets 11 and a float after it 12.5. No two number fields are equal, and a float cut
        // down to an int would show as well. Fields of other types keep their defaults.
        var config = new GameConfig();
        int next = 11;
        foreach (var field in typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(int)) field.SetValue(config, next++);
            else if (field.FieldType == typeof(float)) field.SetValue(config, next++ + 0.5f);
        }
        return config;
    }

    /// <summary>
    /// Entries are compared whole, so the slots an int entry does not use must hold 0 and the empty
    /// string, as they do when read from the store.
    /// </summary>
    static PreferenceEntry IntEntry(string key, int value) => new(key, PreferenceType.Int, value, 0f, "");

    /// <summary>
    /// Both components get the same configuration instance. Adding them is what triggers the
    /// seeding, so a test must put its earlier values in the store before calling this.
    /// </summary>
    void AddProgressObject(GameConfig config)
    {
        var go = World.CreateObject("Progress");
        go.AddComponent(new ProgressSaverComponent { _gameConfig = config });
        go.AddComponent(new GameConfigClearComponent { _gameConfig = config });
    }

    [Fact]
    public void First_launch_seeding_writes_exactly_the_key_table_from_the_configuration()
    {
        // No frame is run here: the seeding is expected to be complete as soon as the components
        // are added.
        var config = DistinctConfig();
        AddProgressObject(config);

        var expected = SeededKeys
            .Select(k =>
            {
                // A row without a field starts from a boxed int 0. The cast to int unboxes, so it
                // throws if a row marked Int names a float field. Several rows may share one
                // field: LootAmount feeds its own key and the six loot kinds.
                object value = k.Field is null ? 0 : typeof(GameConfig).GetField(k.Field)!.GetValue(config)!;
                return k.Type == PreferenceType.Int ? IntEntry(k.Key, (int)value) : new PreferenceEntry(k.Key, k.Type, 0, Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture), "");
            })
            .Append(IntEntry("FirstLaunchDone", 1))
            .OrderBy(e => e.Key, StringComparer.Ordinal);
        // Sorting both sides makes the order in the store irrelevant, while a missing key, an
        // extra key or a wrong type still fails.
        Assert.Equal(expected, Store.ReadAll().OrderBy(e => e.Key, StringComparer.Ordinal));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_seeded_store_is_left_alone_and_the_crew_is_refilled_at_every_start()
    {
        // With the marker set, the configuration must not be used. Its numbers start at 11, so a
        // crew of 7 can only come from the stored capacity.
        Store.SetInt("FirstLaunchDone", 1);
        Store.SetFloat("PlayerPiratesCapacity", 7f);
        Store.SetFloat("PlayerPiratesCurrentAmount", 2f);
        Store.SetFloat("Money", 321f);

        AddProgressObject(DistinctConfig());
        Frames(1);

        Assert.Equal(7f, Store.GetFloat("PlayerPiratesCurrentAmount"));
        Assert.Equal(321f, Store.GetFloat("Money"));
        // The four entries are those set above, so neither the seeding nor the refill added a key.
        Assert.Equal(4, Store.ReadAll().Count);
        Assert.False(Store.HasKey("NoPirates"));
    }

    [Fact]
    public void Progress_without_the_first_launch_marker_is_kept_and_only_the_missing_keys_are_seeded()
    {
        // There are values but no marker, as if an earlier seeding had not finished. The three
        // stored keys are all in the table, and each must survive.
        var config = DistinctConfig();
        Store.SetFloat("Money", 321f);
        Store.SetInt("CurrentPlayerBoatLevel", 3);
        Store.SetString("LootAmount", "wrong type"); // read as 0, but kept where a person can find it

        AddProgressObject(config);

        Assert.Equal(321f, Store.GetFloat("Money"));
        Assert.Equal(3, Store.GetInt("CurrentPlayerBoatLevel"));
        // A stored key counts as present whatever its type, so the text stays although the table
        // has an int here.
        Assert.Equal("wrong type", Store.GetString("LootAmount"));
        Assert.Equal(config.PlayerBoatSpeedPrice, Store.GetFloat("PlayerBoatSpeedPrice"));
        Assert.Equal(1, Store.GetInt("FirstLaunchDone"));
        // The whole table plus the marker: the three kept keys are already among the table's rows.
        Assert.Equal(SeededKeys.Length + 1, Store.ReadAll().Count);
        Assert.True(Log.Contains("kept its 3 stored values"));
    }

    [Fact]
    public void The_crew_refill_runs_before_the_start_up_of_the_game()
    {
        // The crew is lowered to 1 after the seeding, so only a refill during the frame can raise
        // it to the shipped capacity of 5. If the game started up before the refill, the probe
        // would record 1. The single entry also shows that the probe was initialised once.
        var seen = new List<float>();
        AddProgressObject(GameConfigAsset.Load());
        Store.SetFloat("PlayerPiratesCurrentAmount", 1f);
        var probe = new CrewProbe(seen);
        AddState(GameStateID.Game, probe);
        AddInstallers(GameStateID.Game);
        AddBootstrap();

        Frames(1);

        Assert.Equal([5f], seen);
    }

    /// <summary>
    /// Notes the stored crew at the moment the game initialises its systems, which is the value a
    /// real system would start from.
    /// </summary>
    sealed class CrewProbe(List<float> seen) : GameSystem
    {
        public override void OnInit() => seen.Add(World.Preferences.GetFloat("PlayerPiratesCurrentAmount"));
    }
}
