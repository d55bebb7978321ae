using System.Globalization;
using Keel;
using Ostrel.Analytics;

namespace Corvan;

/// <summary>
/// The shipyard's purchases and the boat's level-up. Each upgrade, bought or free, raises its value, grows its price
/// geometrically (money is charged at the old price), fills a segment of its bar and counts toward the next level;
/// the fifth brings the next boat, widens the fog and raises the shipyard (at the last boat only the shipyard grows).
/// The screen opens in a shipyard's zone.
/// </summary>
public sealed class PlayerBoatUpgradingSystem : GameSystem
{
    /// <summary>Upgrades per boat level.</summary>
    public const int UpgradesPerLevel = 5;

    internal GameConfig _gameConfig = null!;
    PlayerBoatUpgraderComponent? _currentPlayerBoatUpgrader;
    UpgradePlayerBoatUIScreen _boatScreen = null!;
    readonly LootCollectorBinding _zone;

    public PlayerBoatUpgradingSystem()
    {
        _zone = new LootCollectorBinding(enter: ShowUpgradecreen, stay: null, exit: HideUpgradeScreen);
    }

    /// <summary>The shipyard whose zone the boat is in, if any.</summary>
    public PlayerBoatUpgraderComponent? CurrentPlayerBoatUpgrader => _currentPlayerBoatUpgrader;

    public override void OnInit()
    {
        var signals = World.Signals;
        signals.Subscribe<UpgradePlayerBoatSpeedSignal>(s => UpgradeBoatSpeed(s.IsFree));
        signals.Subscribe<UpgradePlayerShootIntervalSignal>(s => UpgradeShootInterval(s.IsFree));
        signals.Subscribe<UpgradePlayerLootCapacitySignal>(s => UpgradeLootCapacity(s.IsFree));
        signals.Subscribe<UpgradeIslandPiratesSpawnIntervalSignal>(_ => UpgradeIslandPiratesSpawnInterval());
        Subscribe();

        _boatScreen = UIManager.GetUIScreen<UpgradePlayerBoatUIScreen>();
        _boatScreen._gameConfig = _gameConfig;
        _boatScreen.InitBars();
        _boatScreen.ChangeBoatIcon();
        _boatScreen.ExitButton.Click += () =>
        {
            if (_currentPlayerBoatUpgrader is { } shipyard) HideUpgradeScreen(shipyard.Transform);
        };
    }

    /// <summary>Opens and closes the screen at shipyards with the current boat; called again for each new boat.</summary>
    public void Subscribe()
    {
        _zone.Bind((PlayerBoatComponent)game.PlayerMainObject.CurrentBoat, "the shipyard");
    }

    public override void OnUpdate()
    {
        var prefs = World.Preferences;
        if (prefs.GetInt(PreferenceKeys.UpgradesCount) >= UpgradesPerLevel)
        {
            LevelUp();
            prefs.SetInt(PreferenceKeys.UpgradesCount, 0);
        }
        _boatScreen.UpdateUI();
    }

    public void ShowUpgradecreen(Transform other)
    {
        if (other.GameObject.GetComponent<PlayerBoatUpgraderComponent>() is not { } shipyard) return;
        _currentPlayerBoatUpgrader = shipyard;
        _boatScreen.Open();
    }

    public void HideUpgradeScreen(Transform other)
    {
        if (other.GameObject.GetComponent<PlayerBoatUpgraderComponent>() is null) return;
        _currentPlayerBoatUpgrader = null;
        _boatScreen.Close();
    }

    public void UpgradeBoatSpeed(bool isFree) => Purchase(BoatUpgradeKind.Speed, ref player.BoatSpeedLvl, isFree);

    public void UpgradeShootInterval(bool isFree) => Purchase(BoatUpgradeKind.ShotDamage, ref player.BoatShootingDamageLvl, isFree);

    public void UpgradeLootCapacity(bool isFree) => Purchase(BoatUpgradeKind.LootCapacity, ref player.BoatLootCapacityLvl, isFree);

    /// <summary>The crew's capacity, and the crew aboard with it; always paid, with no bar and no event.</summary>
    public void UpgradeIslandPiratesSpawnInterval()
    {
        HapticFeedback.Soft();
        GameSounds.Play(World, GameSound.Upgrade);
        var prefs = World.Preferences;
        prefs.SetInt(PreferenceKeys.UpgradesCount, prefs.GetInt(PreferenceKeys.UpgradesCount) + 1);
        float price = prefs.GetFloat(PreferenceKeys.PlayerPiratesCapacityPrice);
        new Purse(prefs).Spend(price);
        float old = prefs.GetFloat(PreferenceKeys.PlayerPiratesCapacity);
        float capacity = old + _gameConfig.PlayerPiratesCapacityChange;
        prefs.SetFloat(PreferenceKeys.PlayerPiratesCapacity, capacity);
        prefs.SetFloat(PreferenceKeys.PlayerPiratesCurrentAmount, capacity - (old - prefs.GetFloat(PreferenceKeys.PlayerPiratesCurrentAmount)));
        prefs.SetFloat(PreferenceKeys.PlayerPiratesCapacityPrice, NextPrice(price, _gameConfig.PlayerPiratesCapacityPriceChange));
        RefreshScreens();
    }

    void Purchase(BoatUpgradeKind kind, ref int level, bool isFree)
    {
        HapticFeedback.Soft();
        GameSounds.Play(World, GameSound.Upgrade);
        var prefs = World.Preferences;
        prefs.SetInt(kind.BarCountKey, prefs.GetInt(kind.BarCountKey) + 1);
        prefs.SetInt(PreferenceKeys.UpgradesCount, prefs.GetInt(PreferenceKeys.UpgradesCount) + 1);
        level++;
        float price = prefs.GetFloat(kind.PriceKey);
        if (!isFree) new Purse(prefs).Spend(price);
        prefs.SetFloat(kind.ValueKey, prefs.GetFloat(kind.ValueKey) + kind.ValueStep(_gameConfig));
        prefs.SetFloat(kind.PriceKey, NextPrice(price, kind.PriceFactor(_gameConfig)));
        RefreshScreens();
        ProductAnalytics.Of(World).DesignEvent(kind.EventPrefix + level.ToString(CultureInfo.InvariantCulture) + " lvl");
    }

    float NextPrice(float price, float factor) =>
        (int)IdleExtensions.GeometricProgression(price, factor, World.Preferences.GetInt(PreferenceKeys.CurrentPlayerBoatLevel) + 1);

    void RefreshScreens()
    {
        UIManager.GetUIScreen<GameUIScreen>().UpdateUI();
        _boatScreen.UpdateUI();
    }

    void LevelUp()
    {
        GameSounds.Play(World, GameSound.LevelUp);
        var tutorial = Bootstrap.GetSystem<TutorialSystem>();
        tutorial.Complete(TutorialStep.LevelUp);
        UpgradeBoatVisual();
        UpgradeShipyardVisual();
    }

    /// <summary>
    /// Raises the boat level, puts the player on the next model and widens the fog. The last model is the top level:
    /// there the level stays, so the stored level always names the boat that sails and a restart never lowers it.
    /// </summary>
    public void UpgradeBoatVisual()
    {
        var prefs = World.Preferences;
        int level = prefs.GetInt(PreferenceKeys.CurrentPlayerBoatLevel);
        if (level >= _gameConfig.AllBoats.Length - 1) return;
        prefs.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, level + 1);

        World.Signals.Dispatch(new NotifyFullBoxSignal(false));
        // The new boat brings its own raft.
        if (World.FindFirst<RaftMover>() is { } raft) World.Destroy(raft.GameObject);
        Bootstrap.GetSystem<LoadingPlayerSystem>().SpawnPlayer();
        _boatScreen.ChangeBoatIcon();
        World.Signals.Dispatch(new MakeFogWiderSignal());
        Bootstrap.GetSystem<PlayerLootCollectingSystem>().InitedGoldIngots = false;

        // The crew ashore comes back to the new boat: its own pirates wait hidden until then.
        if (game.CurrentLootIsland is { } island)
        {
            var pirates = ((PlayerBoatComponent)game.PlayerMainObject.CurrentBoat).AllyPirates;
            island.StickmenOnBoat = pirates;
            foreach (var pirate in pirates) pirate.SetActive(false);
        }
    }

    /// <summary>The shipyard in whose zone the boat is grows one grade; away from it, nothing.</summary>
    public void UpgradeShipyardVisual()
    {
        if (_currentPlayerBoatUpgrader is not { } shipyard) return;
        shipyard.ShipyardUpgrader.Upgrade(ref player.CurrentShipyardLevel, PreferenceKeys.ShipyardVisual);
        shipyard.IslandBackgroundUpgrader.AddShipyardUpgradeCount();
    }
}
