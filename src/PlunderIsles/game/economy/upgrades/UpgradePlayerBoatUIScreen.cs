using System.Globalization;
using Keel;
using Ostrel.Ads;

namespace Corvan;

/// <summary>
/// The shipyard screen: per upgrade a buy button with its price and an "add" button offering a rewarded video when
/// the price is out of reach; five-segment bars in four colours that wrap as a kind keeps being bought; the level
/// progress ring; the current boat's icon. The refresh runs every frame but only restarts a tween when its value changed.
/// </summary>
public sealed class UpgradePlayerBoatUIScreen : UIScreen
{
    public const string InterstitialPlacement = "after_upgrade_interstitial";
    const int Segments = 5;
    const float SegmentFill = 1f / Segments;
    const int BarColours = 4;
    const int WrapCount = Segments + 1;
    const float ProgressSeconds = 0.2f;
    const float BarSeconds = 1f;
    /// <summary>A purchase's payoff: its bar's fill, with the level-up's glow (which starts a frame later) inside it.</summary>
    const float PurchasePayoffSeconds = BarSeconds + 0.1f;

    internal Button _boatSpeedButton = null!;
    internal Button _addboatSpeedButton = null!;
    internal Label _boatSpeedPrice = null!;
    internal Button? _islandPiratesSpawnIntervalButton;
    internal Button? _addislandPiratesSpawnIntervalButton;
    internal Label? _islandPiratesSpawnIntervalPrice;
    internal Button _shootIntervalButton = null!;
    internal Button _addshootIntervalButton = null!;
    internal Label _shootIntervalPrice = null!;
    internal Button _lootCapacityButton = null!;
    internal Button _addlootCapacityButton = null!;
    internal Label _lootCapacityPrice = null!;
    /// <summary>Each bar's value now and after the next purchase, in the order of <see cref="BoatUpgradeKind.WithBars"/>.</summary>
    internal Label?[] _valueHints = new Label?[3];
    /// <summary>Given by the shipyard's system: the steps the value hints add.</summary>
    internal GameConfig? _gameConfig;
    readonly float[] _shownValues = [float.NaN, float.NaN, float.NaN];
    internal Image[] _boatSpeedFillBar = [];
    internal Image[] _boatShootingPowerFillBar = [];
    internal Image[] _lootCapacityFillBar = [];
    internal Image _warningBarFill = null!;
    internal Image _currentBoatIcon = null!;
    internal Sprite[] _allBoatIcons = [];
    internal Sprite _disabledButton = null!;
    internal Sprite _activeButton = null!;
    internal Button _exitButton = null!;
    /// <summary>None when the build has no ads: the "add" buttons stay hidden.</summary>
    internal IAdManager? maxAd;

    ProgressBarCircle? _progressBarCircle;
    int _shownUpgrades = -1;
    readonly float[] _shownPrices = [float.NaN, float.NaN, float.NaN, float.NaN];
    readonly BarState[] _bars = [new(), new(), new()];

    public Button ExitButton => _exitButton;

    public override void Subscribe()
    {
        maxAd = World.FindFirst<IAdManager>();
        _boatSpeedButton.Click += () => Buy(new UpgradePlayerBoatSpeedSignal(false));
        _shootIntervalButton.Click += () => Buy(new UpgradePlayerShootIntervalSignal(false));
        _lootCapacityButton.Click += () => Buy(new UpgradePlayerLootCapacitySignal(false));
        _addboatSpeedButton.Click += () => AskForReward(BoatUpgradeKind.Speed);
        _addshootIntervalButton.Click += () => AskForReward(BoatUpgradeKind.ShotDamage);
        _addlootCapacityButton.Click += () => AskForReward(BoatUpgradeKind.LootCapacity);
    }

    public void ShowInterstitial() => maxAd?.ShowInter(InterstitialPlacement);

    void Buy<T>(T signal)
    {
        World.Signals.Dispatch(signal);
        // The interstitial waits while the bar fills, the price and the money change and a level-up flourishes.
        World.Service<Payoffs>().Hold(this, World.Clock.Time + PurchasePayoffSeconds);
        ShowInterstitial();
    }

    void AskForReward(BoatUpgradeKind kind) => maxAd?.ShowRewardVideo(kind.Placement, kind.Type, null);

    /// <summary>Brings the progress, prices, bars and buttons up to the stored values.</summary>
    public void UpdateUI()
    {
        var prefs = World.Preferences;
        int upgrades = prefs.GetInt(PreferenceKeys.UpgradesCount);
        if (upgrades != _shownUpgrades)
        {
            _shownUpgrades = upgrades;
            // The ring may sit on this screen, hidden while it is closed.
            var circle = _progressBarCircle ??= World.FindFirst<ProgressBarCircle>()
                ?? GameObject.GetComponentInChildren<ProgressBarCircle>(includeInactive: true)
                ?? throw new InvalidOperationException("The shipyard screen shows the level progress, but the scene has no ProgressBarCircle.");
            World.Tweens.Kill(circle.ProgressBarFill);
            circle.ProgressBarFill.DoFillAmount(upgrades * SegmentFill, ProgressSeconds).SetEase(Ease.Linear);
            circle.UpgradesCount.Text = upgrades.ToString(CultureInfo.InvariantCulture) + "/" + Segments.ToString(CultureInfo.InvariantCulture);
            _warningBarFill.FillAmount = upgrades * SegmentFill;
        }

        ShowPrice(0, PreferenceKeys.PlayerBoatSpeedPrice, _boatSpeedPrice);
        ShowPrice(1, PreferenceKeys.PlayerPiratesCapacityPrice, _islandPiratesSpawnIntervalPrice);
        ShowPrice(2, PreferenceKeys.PlayerShootIntervalPrice, _shootIntervalPrice);
        ShowPrice(3, PreferenceKeys.PlayerLootCapacityPrice, _lootCapacityPrice);

        var kinds = BoatUpgradeKind.WithBars;
        for (int i = 0; i < kinds.Length; i++)
        {
            UpdateBar(kinds[i], BarImages(i), _bars[i]);
            ShowValue(kinds[i], i);
        }
        UpdateButtons();
    }

    // "6.0 → 6.1": what the purchase changes, rewritten only when the value does.
    void ShowValue(BoatUpgradeKind kind, int slot)
    {
        if (_valueHints[slot] is not { } hint || _gameConfig is null) return;
        float value = World.Preferences.GetFloat(kind.ValueKey);
        if (value.Equals(_shownValues[slot])) return;
        _shownValues[slot] = value;
        float after = value + kind.ValueStep(_gameConfig);
        hint.Text = value.ToString(kind.ValueFormat, CultureInfo.InvariantCulture) + " → " + after.ToString(kind.ValueFormat, CultureInfo.InvariantCulture);
    }

    void ShowPrice(int slot, string key, Label? label)
    {
        float price = World.Preferences.GetFloat(key);
        if (label is null || price.Equals(_shownPrices[slot])) return;
        _shownPrices[slot] = price;
        label.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Fills colour k to c segments. As the tween starts, k comes to the front and the colour two back is cleared;
    /// at six segments the bar moves on to the next colour at one segment, the full one staying behind it.
    /// </summary>
    void UpdateBar(BoatUpgradeKind kind, Image[] images, BarState state)
    {
        var prefs = World.Preferences;
        int count = prefs.GetInt(kind.BarCountKey);
        int colour = prefs.GetInt(kind.BarColorKey);
        if (count == state.Count && colour == state.Colour) return;
        state.Count = count;
        state.Colour = colour;
        AnimateBar(kind, images, count, colour);
    }

    // Apart from the check above, so that the refresh every frame makes no closure when nothing changed.
    void AnimateBar(BoatUpgradeKind kind, Image[] images, int count, int colour)
    {
        var prefs = World.Preferences;
        var image = images[colour];
        image.DoFillAmount(count * SegmentFill, BarSeconds).OnStart(() =>
        {
            image.Transform.SetAsLastSibling();
            images[(colour + 2) % BarColours].FillAmount = 0f;
            if (count != WrapCount) return;
            prefs.SetInt(kind.BarCountKey, 1);
            prefs.SetInt(kind.BarColorKey, (colour + 1) % BarColours);
        });
    }

    /// <summary>Buy buttons work only when the price is in reach; otherwise the "add" button offers the video.</summary>
    public void UpdateButtons()
    {
        var prefs = World.Preferences;
        float money = prefs.GetFloat(PreferenceKeys.Money);
        SetButton(_boatSpeedButton, _addboatSpeedButton, prefs.GetFloat(PreferenceKeys.PlayerBoatSpeedPrice) <= money);
        SetButton(_shootIntervalButton, _addshootIntervalButton, prefs.GetFloat(PreferenceKeys.PlayerShootIntervalPrice) <= money);
        SetButton(_lootCapacityButton, _addlootCapacityButton, prefs.GetFloat(PreferenceKeys.PlayerLootCapacityPrice) <= money);
    }

    void SetButton(Button buy, Button add, bool affordable)
    {
        if (buy.GetComponent<Image>() is { } image) image.Sprite = affordable ? _activeButton : _disabledButton;
        if (buy.Interactable != affordable) buy.Interactable = affordable;
        bool offerVideo = !affordable && maxAd is not null;
        if (add.GameObject.ActiveSelf != offerVideo) add.GameObject.SetActive(offerVideo);
    }

    /// <summary>Draws each bar from the stored counts at once: the colour behind the current one full, the current one filled.</summary>
    public void InitBars()
    {
        var prefs = World.Preferences;
        int boatLevel = prefs.GetInt(PreferenceKeys.CurrentPlayerBoatLevel);
        var kinds = BoatUpgradeKind.WithBars;
        for (int i = 0; i < kinds.Length; i++)
        {
            var images = BarImages(i);
            if (images.Length != BarColours)
                throw new InvalidOperationException($"The shipyard's {kinds[i].Type} bar has {images.Length} colour images; it needs {BarColours}.");
            int count = prefs.GetInt(kinds[i].BarCountKey);
            int colour = prefs.GetInt(kinds[i].BarColorKey);
            foreach (var image in images) image.FillAmount = 0f;
            if (count != 0 && colour > 0) images[colour - 1].FillAmount = 1f;
            else if (boatLevel > 0 && colour == 0) images[BarColours - 1].FillAmount = 1f;
            images[colour].Transform.SetAsLastSibling();
            images[colour].FillAmount = count * SegmentFill;
            _bars[i].Count = count;
            _bars[i].Colour = colour;
        }
    }

    /// <summary>Shows the current boat level's icon; past the last icon the icon stays.</summary>
    public void ChangeBoatIcon()
    {
        int level = World.Preferences.GetInt(PreferenceKeys.CurrentPlayerBoatLevel);
        if (level <= _allBoatIcons.Length - 1) _currentBoatIcon.Sprite = _allBoatIcons[level];
    }

    Image[] BarImages(int kind) => kind switch
    {
        0 => _boatSpeedFillBar,
        1 => _boatShootingPowerFillBar,
        _ => _lootCapacityFillBar,
    };

    sealed class BarState
    {
        public int Count = -1;
        public int Colour = -1;
    }
}
