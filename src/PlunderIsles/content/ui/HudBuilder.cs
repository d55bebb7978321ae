using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI;

/// <summary>
/// Builds the in-game HUD on a screen canvas (1080 × 1920 reference): the hold card (chest, "7/10", gold bar) at the top
/// left, the money card (coin, amount) at the top right with the settings gear and its panel below it (over any screen), the
/// out-of-bounds warning above the boat, the tutorial arrow and the loot-island pin around the screen's centre, and
/// the six sale coins with their "+amount" label. The two counters count to their new numbers. Everything keeps clear
/// of the bottom 150 units, where a banner goes.
/// </summary>
public static class HudBuilder
{
    const float Margin = 32f;
    const float CardHeight = 150f;
    static readonly Vector2 HoldCardSize = new(500f, CardHeight);
    static readonly Vector2 MoneyCardSize = new(440f, CardHeight);
    const float CoinIconX = 80f;

    // Where the sale coins appear, from the top-right corner their flight shares with the money counter: just above
    // the boat on a portrait screen, the last (with the amount) on top.
    static readonly Vector2[] CoinStarts =
    [
        new(-610f, -820f), new(-470f, -840f), new(-560f, -900f), new(-640f, -730f), new(-450f, -740f), new(-540f, -680f),
    ];

    /// <summary>The HUD screen under <paramref name="canvas"/>; it opens with <paramref name="openWith"/> (the Game state when none is given).</summary>
    public static GameUIScreen Build(Canvas canvas, params GameStateID[] openWith)
    {
        var screenObject = new GameObject(nameof(GameUIScreen));
        screenObject.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        // The screen's visual root is its first child.
        var root = UIBuilder.Element(screenObject.Transform, "HUD", Vector2.Zero);
        root.Stretch();

        var screen = new GameUIScreen
        {
            shouldOpenWithState = true,
            statesToOpenWith = openWith.Length > 0 ? openWith : [GameStateID.Game],
        };
        AddWarning(root.Transform, screen);
        AddPointers(root.Transform, screen);
        AddTutorialCaption(root.Transform, screen);
        AddHoldCard(root.Transform, screen);
        AddMoneyCard(root.Transform, screen);
        SettingsPanelBuilder.Add(SettingsCanvas(canvas, root.Transform).Transform, screen, new Vector2(-Margin, -Margin - CardHeight - 24f));
        AddCoinFlight(root.Transform, screen);
        // Added last: the screen takes its visual root when it is created.
        screenObject.AddComponent(screen);
        return screen;
    }

    /// <summary>
    /// The gear and its panel sit on a canvas of their own just above the HUD's, so they show over the shipyard and
    /// house screens built on the HUD's canvas after it. It hangs under the HUD's root, so it hides with the HUD.
    /// </summary>
    static Canvas SettingsCanvas(Canvas hudCanvas, Transform root)
    {
        var go = new GameObject("Settings canvas");
        var canvas = go.AddComponent(new Canvas { SortOrder = hudCanvas.SortOrder + 1, ReferenceResolution = hudCanvas.ReferenceResolution });
        go.Transform.SetParent(root, keepWorldPose: false);
        return canvas;
    }

    /// <summary>The settings system with the vibration button's two pictures.</summary>
    public static SettingsSystem CreateSettingsSystem() => new()
    {
        _activeVibrations = HudSprites.VibrationOff,
        _inactiveVibrations = HudSprites.VibrationOn,
    };

    static void AddPointers(Transform root, GameUIScreen screen)
    {
        // Tutorial arrow: a gold arrow that nudges toward its target.
        var arrowHolder = UIBuilder.Element(root, "Tutorial arrow", Vector2.Zero);
        var arrow = UIBuilder.Element(arrowHolder.Transform, "Arrow", Vector2.Zero);
        var bob = UIBuilder.Element(arrow.Transform, "Bob", Vector2.Zero);
        OutlinedIcon(bob.Transform, "Arrow picture", SpriteKit.Arrow, 120f, HudSprites.Gold, 22f);
        bob.Transform.DoLocalMoveY(26f, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        arrowHolder.GameObject.SetActive(false);

        // Loot-island pin: an upright pin with a small pointer turned toward the island.
        var pinHolder = UIBuilder.Element(root, "Loot island pin", Vector2.Zero);
        var pin = UIBuilder.Element(pinHolder.Transform, "Pin", Vector2.Zero);
        At(OutlinedIcon(pin.Transform, "Pointer", SpriteKit.Arrow, 52f, Color.White, 14f), new Vector2(0f, 82f));
        var pinImage = UIBuilder.Element(pin.Transform, "Pin image", new Vector2(110f, 110f));
        OutlinedIcon(pinImage.Transform, "Pin picture", SpriteKit.Pin, 104f, new Color(0.97f, 0.42f, 0.26f), 18f);
        pinHolder.GameObject.SetActive(false);

        screen._tutorialArrowParent = arrowHolder.Transform;
        screen._tutorialArrowChild = arrow.Transform;
        screen._pinLootIslandParent = pinHolder.Transform;
        screen._pinLootIslandChild = pin.Transform;
        screen._pinImage = pinImage.Transform;
    }

    // Below the top cards and the gear, across the screen: the words of the step the arrow points to, on two lines.
    static void AddTutorialCaption(Transform root, GameUIScreen screen)
    {
        var card = Place(Card(root, "Tutorial caption", new Vector2(980f, 170f)), TopCenter, TopCenter, new Vector2(0f, -350f));
        var body = card.Transform.GetChild(0);
        var words = At(Text(body, "Words", "", new Vector2(920f, 150f), CaptionSize + 4f, TextAnchor.MiddleCenter), Vector2.Zero);
        card.GameObject.SetActive(false);
        screen._tutorialCaption = card.Transform;
        screen._tutorialCaptionText = words;
    }

    static void AddWarning(Transform root, GameUIScreen screen)
    {
        var warning = At(Card(root, "Out of bounds warning", new Vector2(860f, 180f), new Color(0.66f, 0.1f, 0.08f, 0.92f)), new Vector2(0f, 260f));
        var body = warning.Transform.GetChild(0);
        Place(UIBuilder.Image(body, "Icon", new Vector2(124f, 124f), HudSprites.Warning), MiddleLeft, Center, new Vector2(92f, 0f));
        Place(Text(body, "Title", "Turn back!", new Vector2(640f, 72f), CounterSize, TextAnchor.MiddleLeft), MiddleLeft, MiddleLeft, new Vector2(178f, 30f));
        Place(Text(body, "Reason", "You can't sail any farther yet.", new Vector2(640f, 50f), CaptionSize + 2f, TextAnchor.MiddleLeft, new Color(1f, 0.88f, 0.84f)),
            MiddleLeft, MiddleLeft, new Vector2(178f, -36f));
        warning.GameObject.SetActive(false);
        screen._outOfBoundsWarning = warning.Transform;
    }

    static void AddHoldCard(Transform root, GameUIScreen screen)
    {
        var card = Place(Card(root, "Hold", HoldCardSize), TopLeft, TopLeft, new Vector2(Margin, -Margin));
        var body = card.Transform.GetChild(0);
        Place(UIBuilder.Image(body, "Chest icon", new Vector2(112f, 112f), HudSprites.Chest), MiddleLeft, Center, new Vector2(80f, 0f));
        // The counters start blank: the first frame is drawn before the level reads the store, and a returning
        // player should not see "0" where their money is.
        var count = Place(Text(body, "Loot count", "", new Vector2(330f, 76f), CounterSize, TextAnchor.MiddleLeft), MiddleLeft, MiddleLeft, new Vector2(152f, 22f));
        count.GameObject.AddComponent<NumberCountUp>();

        var track = Place(UIBuilder.Image(body, "Bar", new Vector2(318f, 38f), HudSprites.BarTrack, new Color(0.01f, 0.03f, 0.07f, 0.8f)),
            MiddleLeft, MiddleLeft, new Vector2(150f, -40f));
        var fill = UIBuilder.Image(track.Transform, "Fill", Vector2.Zero, HudSprites.BarFill);
        fill.GetComponent<RectTransform>()!.Stretch(3f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        screen._lootCountText = count;
        screen._lootBarFill = fill;
    }

    static void AddMoneyCard(Transform root, GameUIScreen screen)
    {
        var card = Place(Card(root, "Money", MoneyCardSize), TopRight, TopRight, new Vector2(-Margin, -Margin));
        var body = card.Transform.GetChild(0);
        Place(UIBuilder.Image(body, "Coin icon", new Vector2(104f, 104f), SpriteKit.Coin), MiddleLeft, Center, new Vector2(CoinIconX, 0f));
        // Blank until the level shows the stored money, as the hold's counter.
        screen._moneyCountText = Place(Text(body, "Money count", "", new Vector2(290f, 80f), CounterSize, TextAnchor.MiddleLeft), MiddleLeft, MiddleLeft, new Vector2(146f, 0f));
        screen._moneyCountText.GameObject.AddComponent<NumberCountUp>();
    }

    /// <summary>The coins and their target share one parent anchored at the top-right corner, so their local positions compare.</summary>
    static void AddCoinFlight(Transform root, GameUIScreen screen)
    {
        var flight = Place(UIBuilder.Element(root, "Coin flight", Vector2.Zero), TopRight, Center, Vector2.Zero);
        var target = At(UIBuilder.Element(flight.Transform, "Coin target", new Vector2(104f, 104f)),
            new Vector2(-Margin - MoneyCardSize.X + CoinIconX, -Margin - CardHeight * 0.5f));

        var coins = new Transform[CoinStarts.Length];
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = At(UIBuilder.Image(flight.Transform, $"Coin {i}", new Vector2(92f, 92f), SpriteKit.Coin), CoinStarts[i]);
            coin.GameObject.SetActive(false);
            coins[i] = coin.Transform;
        }
        // The "+amount" rides above the last coin, which is drawn over the others, on a card of its own so it reads over the sea.
        var pill = At(Card(coins[^1], "Amount", new Vector2(280f, 86f), new Color(0.05f, 0.1f, 0.19f, 0.95f)), new Vector2(0f, 110f));
        var amount = Text(pill.Transform.GetChild(0), "Amount text", "", Vector2.Zero, 58f, TextAnchor.MiddleCenter, HudSprites.Gold);
        amount.GetComponent<RectTransform>()!.Stretch();

        screen._targetFlyCoin = target.Transform;
        screen._coinsFly = coins;
        screen._lootAmountGave = amount;
    }
}
