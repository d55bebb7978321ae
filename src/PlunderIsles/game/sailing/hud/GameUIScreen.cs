using System.Globalization;
using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// The in-game HUD: the hold as "amount/capacity" with its bar, the money, and the elements other systems animate.
/// Those elements are the <see cref="Transform"/>s of UI objects: each object has a <see cref="RectTransform"/>, its
/// local x and y are its position in canvas units (1080 × 1920 reference, y up) from its anchor, its rotation about z
/// turns it on screen (world and local rotations agree: nothing above the HUD is rotated), its local scale sizes it,
/// and <see cref="GameObject.SetActive"/> shows or hides it. The HUD's builder sets every field.
/// </summary>
public sealed class GameUIScreen : UIScreen
{
    const float BarFillSeconds = 0.2f;
    /// <summary>The longest a sale keeps the money counter waiting for its coins (a full hold's ingots, then the coins' flight).</summary>
    const float MoneyHoldSeconds = 6f;

    internal Label _lootCountText = null!;
    internal Label _moneyCountText = null!;
    internal Transform _targetFlyCoin = null!;
    internal Transform[] _coinsFly = [];
    internal Label _lootAmountGave = null!;
    internal Image _lootBarFill = null!;
    internal Transform _outOfBoundsWarning = null!;
    internal Transform _pinLootIslandParent = null!;
    internal Transform _pinLootIslandChild = null!;
    internal Transform _tutorialArrowParent = null!;
    internal Transform _tutorialArrowChild = null!;
    internal Transform _pinImage = null!;
    internal Transform _tutorialCaption = null!;
    internal Label _tutorialCaptionText = null!;
    internal Button _settingsButton = null!;
    internal Button _vibrationsButton = null!;

    /// <summary>Where flying coins end; it shares its parent (and anchors) with the coins, so local positions compare.</summary>
    public Transform TargetFlyCoin => _targetFlyCoin;

    /// <summary>The coin images that fly on a sale, hidden until then.</summary>
    public Transform[] CoinsFly => _coinsFly;

    /// <summary>The "+amount" label shown during a sale; it rides on the last flying coin.</summary>
    public Label LootAmountGave
    {
        get => _lootAmountGave;
        set => _lootAmountGave = value;
    }

    /// <summary>Shown at the sailing boundary; its pivot is its centre, so a scale tween shrinks it in place.</summary>
    public Transform OutOfBoundsWarning => _outOfBoundsWarning;

    /// <summary>Rotating holder of the loot-island pin, at the screen's centre; hidden until the movement shows it.</summary>
    public Transform PinLootIslandParent => _pinLootIslandParent;

    public Transform PinLootIslandChild => _pinLootIslandChild;

    /// <summary>Rotating holder of the tutorial arrow, at the screen's centre; hidden until the tutorial shows it.</summary>
    public Transform TutorialArrowParent => _tutorialArrowParent;

    public Transform TutorialArrowChild => _tutorialArrowChild;

    /// <summary>The card with the current tutorial step's words; hidden when there are none to show.</summary>
    public Transform TutorialCaption => _tutorialCaption;

    public Label TutorialCaptionText => _tutorialCaptionText;

    /// <summary>The pin's picture, a child of the pin; kept upright by setting its world rotation to identity.</summary>
    public Transform PinImage => _pinImage;

    public Button SettingsButton => _settingsButton;

    /// <summary>The settings panel.</summary>
    public GameObject SettingsHolderUI { get; internal set; } = null!;

    /// <summary>Toggles vibration; its image's sprite shows the state.</summary>
    public Button VibrationsButton => _vibrationsButton;

    /// <summary>Refreshes the labels (their counters count to the new numbers) and moves the hold bar to the new fill over 0.2 s.</summary>
    public void UpdateUI()
    {
        float fill = RefreshLabels();
        World.Tweens.Kill(_lootBarFill);
        _lootBarFill.DoFillAmount(fill, BarFillSeconds).SetEase(Ease.Linear);
    }

    /// <summary>The same with the bar set and the counters shown at once, for the level's first showing.</summary>
    public void InitUpdateUI()
    {
        float fill = RefreshLabels();
        World.Tweens.Kill(_lootBarFill);
        _lootBarFill.FillAmount = fill;
        _lootCountText.GetComponent<NumberCountUp>()?.Finish();
        _moneyCountText.GetComponent<NumberCountUp>()?.Finish();
    }

    /// <summary>The money counter keeps the number it shows, through the sale's refresh, until <see cref="ReleaseMoneyCount"/>: it counts up as the coins land.</summary>
    public void HoldMoneyCount() => _moneyCountText.GetComponent<NumberCountUp>()?.Hold(MoneyHoldSeconds);

    public void ReleaseMoneyCount() => _moneyCountText.GetComponent<NumberCountUp>()?.Release();

    /// <summary>
    /// The on-screen rotation of a pointer aimed from <paramref name="playerPosition"/> toward <paramref name="targetPosition"/>:
    /// a turn about the view axis that brings a pointer's local up axis onto the screen direction from the player to the target.
    /// </summary>
    public static Quaternion GetScreenRotationFromGlobalDirection(Vector3 playerPosition, Vector3 targetPosition, Camera camera)
    {
        var direction = MathUtil.NormalizedOrZero(targetPosition - playerPosition);
        var ahead = camera.WorldToScreenPoint(playerPosition + direction);
        var here = camera.WorldToScreenPoint(playerPosition);
        var onScreen = MathUtil.NormalizedOrZero(new Vector2(ahead.X - here.X, ahead.Y - here.Y));
        // No on-screen direction (target on the view axis) leaves the pointer unturned.
        return Rotations.LookRotation(Vector3.UnitZ, new Vector3(onScreen, 0f));
    }

    /// <summary>Writes both labels from the store and returns the hold's fill, 0..1.</summary>
    float RefreshLabels()
    {
        var prefs = World.Preferences;
        int amount = prefs.GetInt(PreferenceKeys.LootAmount);
        float capacity = prefs.GetFloat(PreferenceKeys.PlayerLootCapacity);
        float money = prefs.GetFloat(PreferenceKeys.Money);
        _lootCountText.Text = amount.ToString(CultureInfo.InvariantCulture) + "/" + General(capacity);
        _moneyCountText.Text = General(MathF.Floor(money));
        // An unset capacity shows an empty bar rather than a division by zero.
        return capacity > 0f ? amount / capacity : 0f;
    }

    /// <summary>General number format: no decimal point for a whole number, at most 7 significant digits.</summary>
    static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
