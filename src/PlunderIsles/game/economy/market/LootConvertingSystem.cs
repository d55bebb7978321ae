using System.Globalization;
using System.Numerics;
using Keel;
using Ostrel.Ads;

namespace Corvan;

/// <summary>
/// The market's sale. When the boat's loot collector enters the market's zone with loot in the hold, the whole hold
/// is sold at once: each grade's count times its price is added to the money (which drops any fraction it had), the
/// counts are zeroed, the ingots fly off the boat to the market, and once they have left a burst of six coins flies
/// across the HUD to the money counter under a "+amount" label; the counter counts up as they land. Each sale also
/// asks the ad manager for an interstitial. Only entering the zone sells, so staying in it sells nothing more.
/// </summary>
public sealed class LootConvertingSystem : GameSystem
{
    /// <summary>The interstitial placement of a sale.</summary>
    public const string SalePlacement = "come_loot_convert_zone";
    /// <summary>The HUD's flying coins: exactly this many.</summary>
    public const int CoinCount = 6;
    const float CoinDelaySeconds = 0.2f;
    const float CoinFlightSeconds = 1f;
    /// <summary>
    /// How long a sale may hold its interstitial back at most: long enough for a full stack to leave one ingot a
    /// frame at the slowest frame the engine runs; the ad network has its own shorter bound.
    /// </summary>
    const float SaleHoldSeconds = 60f;
    static readonly Vector3 CoinBurstAboveBoat = new(0f, 2f, 0f);
    /// <summary>Canvas units the coins' centre keeps from the screen's edges: their spread and the label above them.</summary>
    const float CoinsMarginOnScreen = 260f;
    /// <summary>Canvas units the coins' centre sits above the burst, so that they rise over the bow, not over the deck.</summary>
    const float CoinsLiftOverBurst = 160f;

    internal GameConfig _gameConfig = null!;
    /// <summary>Set in the scene: the coin burst shown at the boat on each sale.</summary>
    internal Template _coinsVFX = null!;
    internal Vector3[] _coinsInitPositions = new Vector3[CoinCount];
    internal GameUIScreen _gameUIScreen = null!;
    /// <summary>None when the build has no ads: sales go on without their interstitial.</summary>
    internal IAdManager? maxAd;
    Action[] _coinLanded = [];
    Vector2 _coinsCentre;
    /// <summary>The stack whose ingots are leaving for the market, until the sale's coins set off; and what they pay.</summary>
    LootContainerComponent? _sellingStack;
    int _awaitedPay;
    LootCollectorBinding? _zone;

    public override void OnInit()
    {
        if (_coinsVFX is null) throw new InvalidOperationException("LootConvertingSystem has no coin burst to show at a sale: _coinsVFX is not set.");
        maxAd = World.FindFirst<IAdManager>();
        Subscribe();
        _gameUIScreen = UIManager.GetUIScreen<GameUIScreen>();
        var coins = _gameUIScreen.CoinsFly;
        if (coins.Length != CoinCount)
            throw new InvalidOperationException($"The HUD has {coins.Length} flying coins; a sale flies exactly {CoinCount}.");
        _coinLanded = new Action[CoinCount];
        for (int i = 0; i < CoinCount; i++)
        {
            _coinsInitPositions[i] = coins[i].LocalPosition;
            _coinsCentre += new Vector2(coins[i].LocalPosition.X, coins[i].LocalPosition.Y) / CoinCount;
            int coin = i;
            _coinLanded[i] = () => CoinLanded(coin);
        }
    }

    /// <summary>Sells on entering the market with the current boat; called again for each new boat.</summary>
    public void Subscribe()
    {
        _zone ??= new LootCollectorBinding(enter: Convert, stay: null, exit: null);
        _zone.Bind((PlayerBoatComponent)game.PlayerMainObject.CurrentBoat, "the market");
    }

    /// <summary>The sale, when <paramref name="other"/> is the market's zone and the hold is not empty.</summary>
    public void Convert(Transform other)
    {
        var converter = other.GameObject.GetComponent<LootConverterComponent>();
        var prefs = World.Preferences;
        var hold = new Hold(prefs);
        if (converter is null || hold.Amount < 1) return;

        // The interstitial waits until the coins have landed and the counter shows the new total.
        World.Service<Payoffs>().Hold(this, World.Clock.Time + SaleHoldSeconds);
        maxAd?.ShowInter(SalePlacement);
        HapticFeedback.Medium();
        GameSounds.Play(World, GameSound.Sale);
        var tutorial = Bootstrap.GetSystem<TutorialSystem>();
        // A sale completes whichever of the two sale steps is current (they are not adjacent: one sale completes one).
        tutorial.Complete(TutorialStep.Sell);
        tutorial.Complete(TutorialStep.SellAgain);
        World.Instantiate(_coinsVFX, player.PlayerLastPosition + CoinBurstAboveBoat, Quaternion.Identity);

        int pay = 0;
        for (int i = 0; i < LootGrades.Count; i++)
        {
            var grade = LootGrades.AtIndex(i);
            pay += hold.CountOf(grade) * _gameConfig.SalePriceOf(grade);
        }
        hold.Empty();
        new Purse(prefs).AddSale(pay);

        var stack = World.FindFirst<LootContainerComponent>()
            ?? throw new InvalidOperationException("A sale flies the boat's ingots to the market, but the scene has no active LootContainerComponent.");
        stack.RemoveGoldIngots(converter.Transform, pay);
        (_sellingStack, _awaitedPay) = (stack, pay);
        _gameUIScreen.HoldMoneyCount();
        _gameUIScreen.UpdateUI();
    }

    // A full stack leaves one ingot a frame, so at a low frame rate the coins set off later than the counter's own
    // hold lasts: the hold is kept until they do. A level-up mid-sale takes the stack with the old boat, and its
    // removal with it: the coins then fly at once.
    public override void OnUpdate()
    {
        if (_sellingStack is not { } stack) return;
        if (stack.IsAlive && stack.GameObject.ActiveInHierarchy) _gameUIScreen.HoldMoneyCount();
        else TweenMoney(_awaitedPay);
    }

    /// <summary>The HUD's coins fly together to the money counter under "+amount"; the stack's removal calls this once its ingots have left.</summary>
    public void TweenMoney(int moneyAmountToPay)
    {
        var coins = _gameUIScreen.CoinsFly;
        var target = _gameUIScreen.TargetFlyCoin.LocalPosition;
        string paid = "+" + moneyAmountToPay.ToString(CultureInfo.InvariantCulture);
        _sellingStack = null;
        var shift = ShiftOverCoinBurst();
        for (int i = 0; i < coins.Length; i++)
        {
            _gameUIScreen.LootAmountGave.Text = paid;
            coins[i].LocalPosition = _coinsInitPositions[i] + shift;
            coins[i].GameObject.SetActive(true);
            coins[i].DoLocalMove(target, CoinFlightSeconds)
                .SetDelay(CoinDelaySeconds)
                .SetEase(Ease.InOutExpo)
                .OnComplete(_coinLanded[i]);
        }
    }

    void CoinLanded(int coin)
    {
        var coins = _gameUIScreen.CoinsFly;
        coins[coin].GameObject.SetActive(false);
        if (coin != coins.Length - 1) return;
        _gameUIScreen.ReleaseMoneyCount();
        float countUp = _gameUIScreen._moneyCountText.GetComponent<NumberCountUp>()?.Duration ?? 0f;
        World.Service<Payoffs>().Hold(this, World.Clock.Time + countUp);
        for (int i = 0; i < coins.Length; i++)
            coins[i].LocalPosition = _coinsInitPositions[i];
    }

    /// <summary>
    /// How far the coins' pattern moves so that it rises from the coin burst above the boat wherever the boat is on
    /// screen: the recorded places suit a portrait screen only, and on a wide one would sit near the corner.
    /// </summary>
    Vector3 ShiftOverCoinBurst()
    {
        var flight = _gameUIScreen.CoinsFly[0].Parent?.GameObject.GetComponent<RectTransform>();
        if (flight is null || World.MainCamera is not { } camera) return Vector3.Zero;
        var burst = camera.WorldToScreenPoint(game.PlayerMainObject.Transform.Position + CoinBurstAboveBoat);
        if (burst.Z <= camera.Near) return Vector3.Zero;
        // Kept on screen with their "+amount", also while the camera is still catching up with the boat.
        float pixelsPerUnit = flight.LocalToScreen.M11, margin = CoinsMarginOnScreen * pixelsPerUnit;
        var screen = World.Screen;
        var at = new Vector2(
            Math.Clamp(burst.X, margin, MathF.Max(margin, screen.Width - margin)),
            Math.Clamp(burst.Y + CoinsLiftOverBurst * pixelsPerUnit, margin, MathF.Max(margin, screen.Height - margin)));
        var offset = flight.ScreenToLocalPoint(at) - _coinsCentre;
        return new Vector3(offset, 0f);
    }
}
