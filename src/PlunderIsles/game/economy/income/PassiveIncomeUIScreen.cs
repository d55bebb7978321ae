using System.Globalization;
using Keel;

namespace Corvan;

/// <summary>
/// The income screen: the store against its capacity, the collect button and the two upgrade buttons with their
/// prices. Button faces show what can be afforded, but every button stays clickable: the upgrade refuses what it must.
/// </summary>
public sealed class PassiveIncomeUIScreen : UIScreen
{
    internal Button _incomeCollectButton = null!;
    internal Button _incomePerMinuteUpgradeButton = null!;
    internal Button _incomeCapacityUpgradeButton = null!;
    internal Label _incomePerMinuteUpgradePrice = null!;
    internal Label _incomeCapacityUpgradePrice = null!;
    internal Label _incomeMathExpression = null!;
    /// <summary>The income a second now and after the next upgrade, and the same for the vault's capacity.</summary>
    internal Label? _incomeRateHint;
    internal Label? _incomeCapacityHint;
    /// <summary>Given by the house's system: the steps the hints add.</summary>
    internal GameConfig? _gameConfig;
    internal Sprite _disabledUpgradeButton = null!;
    internal Sprite _enableUpgradeButton = null!;
    internal Sprite _disabledButton = null!;
    internal Sprite _activeButton = null!;
    internal Button _exitButton = null!;

    // The labels are rebuilt only when their numbers change: the refresh runs every frame.
    float _shownPerMinutePrice = float.NaN;
    float _shownCapacityPrice = float.NaN;
    float _shownStore = float.NaN;
    float _shownCapacity = float.NaN;
    float _shownRate = float.NaN;
    float _shownHintCapacity = float.NaN;

    public Button ExitButton => _exitButton;

    public override void Subscribe()
    {
        _incomeCollectButton.Click += () => World.Signals.Dispatch(new CollectPassiveIncomeSignal());
        _incomePerMinuteUpgradeButton.Click += () => World.Signals.Dispatch(new UpgradePassiveIncomePerMinuteSignal());
        _incomeCapacityUpgradeButton.Click += () => World.Signals.Dispatch(new UpgradePassiveIncomeCapacitySignal());
    }

    public void UpdateUI()
    {
        var prefs = World.Preferences;
        float perMinutePrice = prefs.GetFloat(PreferenceKeys.PassiveIncomePerMinutePrice);
        float capacityPrice = prefs.GetFloat(PreferenceKeys.PassiveIncomeCapacityPrice);
        float store = prefs.GetFloat(PreferenceKeys.CurrentPassiveIncome);
        float capacity = prefs.GetFloat(PreferenceKeys.PassiveIncomeCapacity);
        if (!perMinutePrice.Equals(_shownPerMinutePrice))
        {
            _shownPerMinutePrice = perMinutePrice;
            _incomePerMinuteUpgradePrice.Text = perMinutePrice.ToString(CultureInfo.InvariantCulture);
        }
        if (!capacityPrice.Equals(_shownCapacityPrice))
        {
            _shownCapacityPrice = capacityPrice;
            _incomeCapacityUpgradePrice.Text = capacityPrice.ToString(CultureInfo.InvariantCulture);
        }
        if (!store.Equals(_shownStore) || !capacity.Equals(_shownCapacity))
        {
            _shownStore = store;
            _shownCapacity = capacity;
            _incomeMathExpression.Text = store.ToString("F0", CultureInfo.InvariantCulture) + "/" + capacity.ToString("F0", CultureInfo.InvariantCulture);
        }
        ShowSteps(prefs);
        UpdateButton();
    }

    // "10 → 20 a second", "50 → 60": what each upgrade changes, rewritten only when the value does.
    void ShowSteps(Keel.Storage.PreferencesStore prefs)
    {
        if (_gameConfig is null) return;
        float rate = prefs.GetFloat(PreferenceKeys.PassiveIncomePerMinute);
        if (_incomeRateHint is not null && !rate.Equals(_shownRate))
        {
            _shownRate = rate;
            _incomeRateHint.Text = Whole(rate) + " → " + Whole(rate + _gameConfig.PassiveIncomePerSecondChange) + " a second";
        }
        float capacity = prefs.GetFloat(PreferenceKeys.PassiveIncomeCapacity);
        if (_incomeCapacityHint is not null && !capacity.Equals(_shownHintCapacity))
        {
            _shownHintCapacity = capacity;
            _incomeCapacityHint.Text = Whole(capacity) + " → " + Whole(capacity + _gameConfig.PassiveIncomeCapacityChange);
        }
    }

    static string Whole(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    public void UpdateButton()
    {
        var prefs = World.Preferences;
        float money = prefs.GetFloat(PreferenceKeys.Money);
        SetFace(_incomeCollectButton, prefs.GetFloat(PreferenceKeys.CurrentPassiveIncome) > 0f ? _activeButton : _disabledButton);
        SetFace(_incomePerMinuteUpgradeButton, prefs.GetFloat(PreferenceKeys.PassiveIncomePerMinutePrice) > money ? _disabledUpgradeButton : _enableUpgradeButton);
        SetFace(_incomeCapacityUpgradeButton, prefs.GetFloat(PreferenceKeys.PassiveIncomeCapacityPrice) > money ? _disabledUpgradeButton : _enableUpgradeButton);
    }

    static void SetFace(Button button, Sprite face)
    {
        if (button.GetComponent<Image>() is { } image && image.Sprite != face) image.Sprite = face;
    }
}
