using System.Globalization;
using Keel;
using Ostrel.Analytics;

namespace Corvan;

/// <summary>
/// The income house's zone and its two upgrades: a larger amount per tick and a larger capacity. Money is charged at
/// the old price, truncated; every fifth income upgrade raises the house a grade and counts it for the island background.
/// </summary>
public sealed class PassiveIncomeUpgradingSystem : GameSystem
{
    /// <summary>Income upgrades per house grade.</summary>
    public const int UpgradesPerHouseGrade = 5;

    internal GameConfig _gameConfig = null!;
    internal GameObject _upgradePassiveIncomeScreen = null!;
    PassiveIncomeUpgraderComponent? _currentPassiveIncomeUpgrader;
    PassiveIncomeUIScreen _incomeScreen = null!;
    readonly LootCollectorBinding _zone;

    public PassiveIncomeUpgradingSystem()
    {
        _zone = new LootCollectorBinding(enter: ShowUpgradecreen, stay: null, exit: HideUpgradeScreen);
    }

    /// <summary>The house whose zone the boat is in, if any.</summary>
    public PassiveIncomeUpgraderComponent? CurrentPassiveIncomeUpgrader => _currentPassiveIncomeUpgrader;

    public override void OnInit()
    {
        World.Signals.Subscribe<UpgradePassiveIncomePerMinuteSignal>(_ => UpgradeIncomePerMinute());
        World.Signals.Subscribe<UpgradePassiveIncomeCapacitySignal>(_ => UpgradeIncomeCapacity());
        Subscribe();
        _incomeScreen = UIManager.GetUIScreen<PassiveIncomeUIScreen>();
        _incomeScreen._gameConfig = _gameConfig;
        _incomeScreen.UpdateUI();
        _upgradePassiveIncomeScreen ??= _incomeScreen.GameObject;
        _incomeScreen.ExitButton.Click += () =>
        {
            if (_currentPassiveIncomeUpgrader is { } house) HideUpgradeScreen(house.Transform);
        };
    }

    /// <summary>Opens and closes the screen at the house with the current boat; called again for each new boat.</summary>
    public void Subscribe()
    {
        _zone.Bind((PlayerBoatComponent)game.PlayerMainObject.CurrentBoat, "the income house");
    }

    public override void OnUpdate()
    {
        var prefs = World.Preferences;
        if (prefs.GetInt(PreferenceKeys.UpgradesCountPassive) < UpgradesPerHouseGrade) return;
        UpgradePassiveIncomeHouseVisual();
        prefs.SetInt(PreferenceKeys.UpgradesCountPassive, 0);
    }

    public void ShowUpgradecreen(Transform other)
    {
        if (other.GameObject.GetComponent<PassiveIncomeUpgraderComponent>() is not { } house) return;
        _currentPassiveIncomeUpgrader = house;
        _incomeScreen.Open();
    }

    public void HideUpgradeScreen(Transform other)
    {
        if (other.GameObject.GetComponent<PassiveIncomeUpgraderComponent>() is null) return;
        _currentPassiveIncomeUpgrader = null;
        _incomeScreen.Close();
    }

    public void UpgradeIncomePerMinute() => Purchase(
        PreferenceKeys.PassiveIncomePerMinutePrice, PreferenceKeys.PassiveIncomePerMinute,
        _gameConfig.PassiveIncomePerSecondChange, _gameConfig.PassiveIncomePerSecondPriceChange,
        ref player.PassiveIncomeSpeedLvl, "passive_income_speed_");

    public void UpgradeIncomeCapacity() => Purchase(
        PreferenceKeys.PassiveIncomeCapacityPrice, PreferenceKeys.PassiveIncomeCapacity,
        _gameConfig.PassiveIncomeCapacityChange, _gameConfig.PassiveIncomeCapacityPriceChange,
        ref player.PassiveIncomeCapacityLvl, "passive_income_capacity_");

    void Purchase(string priceKey, string valueKey, float step, float factor, ref int level, string eventPrefix)
    {
        var prefs = World.Preferences;
        float price = prefs.GetFloat(priceKey);
        var purse = new Purse(prefs);
        if (price > purse.Money) return;

        HapticFeedback.Soft();
        GameSounds.Play(World, GameSound.Upgrade);
        var tutorial = Bootstrap.GetSystem<TutorialSystem>();
        tutorial.Complete(TutorialStep.UpgradeIncome);
        prefs.SetInt(PreferenceKeys.UpgradesCountPassive, prefs.GetInt(PreferenceKeys.UpgradesCountPassive) + 1);
        level++;
        purse.Spend(price);
        prefs.SetFloat(valueKey, prefs.GetFloat(valueKey) + step);
        prefs.SetFloat(priceKey, (int)MathF.Floor(IdleExtensions.GeometricProgression(price, factor, level)));
        UIManager.GetUIScreen<GameUIScreen>().UpdateUI();
        _incomeScreen.UpdateUI();
        ProductAnalytics.Of(World).DesignEvent(eventPrefix + level.ToString(CultureInfo.InvariantCulture) + " lvl");
    }

    /// <summary>The house in whose zone the boat is grows a grade and the background counts it; away from it, nothing.</summary>
    public void UpgradePassiveIncomeHouseVisual()
    {
        if (_currentPassiveIncomeUpgrader is not { } house) return;
        house.PassiveIncomeHouseUpgrader?.Upgrade(ref player.CurrentPassiveIncomeHouseLevel, PreferenceKeys.PassiveVisual);
        house.IslandBackgroundUpgrader?.AddPassiveIncomeUpgradeCount();
    }
}
