/*
 * Puts a shipyard zone into a running game scene and gives derived tests the means to drive and
 * inspect upgrades. StartShipyard has to run first, because it starts the game and sets Zone,
 * which SailIntoShipyard reads. A test then either moves the boat into and out of the zone, or
 * sends an upgrade signal directly through Upgrade. Results are read back from the store, the
 * player record and the screen, with KeysOf, LevelField and Bar translating an upgrade type into
 * the place to look.
 */
using System.Numerics;
using Corvan;
using Keel;
using Ostrel.Ads;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates.Shipyard;
using PlunderIsles.Tests.Fixtures;
using PlunderIsles.Tests.Loot;

namespace PlunderIsles.Tests.Upgrades;

/// <summary>
/// The game scene on the open sea with the shipyard's zone on a home island out of the boat's way, its buildings
/// recorded. Tests seed money, prices and counts after the first-launch seeding, and may set the price factors.
/// </summary>
public abstract class ShipyardTest : LootTest
{
    protected RecordingBuildings Buildings { get; } = new();
    protected PlayerBoatUpgraderComponent Zone { get; private set; } = null!;
    protected PlayerBoatUpgradingSystem Upgrading => Bootstrap.GetSystem<PlayerBoatUpgradingSystem>();
    protected UpgradePlayerBoatUIScreen Screen => UIManager.GetUIScreen<UpgradePlayerBoatUIScreen>();
    protected override bool RecordsAds => true;
    /// <summary>
    /// Searched for on each access. The ! only quiets the compiler, so a world without a recording
    /// manager gives null here.
    /// </summary>
    protected RecordingAdManager Ads => World.FindFirst<RecordingAdManager>()!;
    protected GameConfig Config => World.FindFirst<Bootstrap>()!.config;
    /// <summary>
    /// Goes up by one per MakeFogWiderSignal received after StartShipyard subscribes. Nothing
    /// resets it, so compare against an earlier reading when a test has several steps.
    /// </summary>
    protected int FogWidenings { get; private set; }

    protected float Money => Store.GetFloat(PreferenceKeys.Money);

    /// <summary>Starts with <paramref name="seed"/> applied to the store and <paramref name="configure"/> to the configuration.</summary>
    protected void StartShipyard(Action? seed = null, Action<GameConfig>? configure = null)
    {
        // Configuration is changed before the store is seeded, so a seed can rely on the
        // configured values. The subscription comes last, so fog signals sent by either callback
        // are not counted.
        StartGame(beforeStart: () =>
        {
            configure?.Invoke(World.FindFirst<Bootstrap>()!.config);
            seed?.Invoke();
            World.Signals.Subscribe<MakeFogWiderSignal>(_ => FogWidenings++);
        });
        var home = IslandArt.HomeIsland();
        // The island's origin lies 88 units along Z from the spot SailAway uses (-80 against 8).
        home.Transform.Position = new Vector3(0f, Sea, -80f);
        // One recorder fills both building arguments, so calls made through either end up in the
        // same Buildings.
        Zone = ShipyardZone.Place(home.Transform, Buildings, Buildings);
        World.Add(home);
        Host.RunFrames(1);
    }

    protected void SailIntoShipyard()
    {
        // Read from the zone itself, so this still works if the island is moved.
        var zone = Zone.Transform.Position;
        PlacePlayer(zone.X, zone.Z);
        Host.RunFrames(2);
    }

    protected void SailAway()
    {
        PlacePlayer(0f, 8f);
        Host.RunFrames(2);
    }

    /// <summary>Sends the upgrade signal of <paramref name="type"/>, as the buy button (paid) or a granted video (free) does.</summary>
    protected void Upgrade(UpgradeType type, bool isFree = false)
    {
        var signals = World.Signals;
        switch (type)
        {
            case UpgradeType.boatSpeed: signals.Dispatch(new UpgradePlayerBoatSpeedSignal(isFree)); break;
            case UpgradeType.shootInterval: signals.Dispatch(new UpgradePlayerShootIntervalSignal(isFree)); break;
            case UpgradeType.lootCapacity: signals.Dispatch(new UpgradePlayerLootCapacitySignal(isFree)); break;
            // The crew upgrade carries no free flag, so isFree has no effect on this branch.
            default: signals.Dispatch(new UpgradeIslandPiratesSpawnIntervalSignal()); break;
        }
    }

    /// <summary>The stored keys of a screen upgrade: value, price, bar count, bar colour.</summary>
    protected static (string Value, string Price, string Count, string Colour) KeysOf(UpgradeType type) => type switch
    {
        UpgradeType.boatSpeed => (PreferenceKeys.PlayerBoatSpeed, PreferenceKeys.PlayerBoatSpeedPrice,
            PreferenceKeys.BoatSpeedUpgradedCount, PreferenceKeys.BoatSpeedUpgradedCountColor),
        UpgradeType.shootInterval => (PreferenceKeys.PlayerShootInterval, PreferenceKeys.PlayerShootIntervalPrice,
            PreferenceKeys.BoatShootingUpgradedCount, PreferenceKeys.BoatShootingUpgradedCountColor),
        UpgradeType.lootCapacity => (PreferenceKeys.PlayerLootCapacity, PreferenceKeys.PlayerLootCapacityPrice,
            PreferenceKeys.LootCapacityUpgradedCount, PreferenceKeys.LootCapacityUpgradedCountColor),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "The crew upgrade has no bar."),
    };

    /// <summary>
    /// Shooting is the odd pairing: its stored value is an interval, but its level field is named
    /// for damage.
    /// </summary>
    protected int LevelField(UpgradeType type) => type switch
    {
        UpgradeType.boatSpeed => PlayerRecord.BoatSpeedLvl,
        UpgradeType.shootInterval => PlayerRecord.BoatShootingDamageLvl,
        UpgradeType.lootCapacity => PlayerRecord.BoatLootCapacityLvl,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "The crew upgrade has no level field."),
    };

    /// <summary>
    /// Static and given the config, so it can be called from the configure callback of
    /// StartShipyard. Types outside the three bar upgrades set the pirates' capacity factor.
    /// </summary>
    protected static void SetFactor(GameConfig config, UpgradeType type, float factor)
    {
        switch (type)
        {
            case UpgradeType.boatSpeed: config.PlayerBoatSpeedPriceChange = factor; break;
            case UpgradeType.shootInterval: config.PlayerShootPowerPriceChange = factor; break;
            case UpgradeType.lootCapacity: config.PlayerLootCapacityPriceChange = factor; break;
            default: config.PlayerPiratesCapacityPriceChange = factor; break;
        }
    }

    /// <summary>
    /// Unlike KeysOf, this does not throw for the crew upgrade but returns the loot bar, so pass
    /// only the three types that have a bar.
    /// </summary>
    protected Image[] Bar(UpgradeType type) => type switch
    {
        UpgradeType.boatSpeed => Screen._boatSpeedFillBar,
        UpgradeType.shootInterval => Screen._boatShootingPowerFillBar,
        _ => Screen._lootCapacityFillBar,
    };
}
