using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.UI.Upgrades;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI.Income;

/// <summary>
/// Builds the income screen on a screen canvas (1080 × 1920 reference): a centred card 1100 units tall with the title,
/// the close button, the store against its capacity over a big collect button, and one row per upgrade (per second
/// and capacity) with its buy button and price. Centred and 1100 tall, it keeps clear of the bottom 150 units (the
/// banner) on a portrait screen and fits a landscape one, whose reference height is the same.
/// </summary>
public static class IncomeScreenBuilder
{
    static readonly Vector2 CardSize = new(900f, 1100f);
    static readonly Vector2 CollectButtonSize = new(520f, 130f);
    static readonly Vector2 BuyButtonSize = new(230f, 100f);
    const float RowHeight = 220f;
    const float FirstRowTop = 560f;
    const float RowGap = 16f;
    const float HeaderHeight = 140f;

    static readonly Color IncomeGreen = new(0.24f, 0.68f, 0.38f);

    /// <summary>The screen, closed, under <paramref name="canvas"/>.</summary>
    public static PassiveIncomeUIScreen Build(Canvas canvas)
    {
        var screenObject = new GameObject(nameof(PassiveIncomeUIScreen));
        screenObject.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        var root = UIBuilder.Element(screenObject.Transform, "Income", Vector2.Zero);
        root.Stretch();

        var screen = new PassiveIncomeUIScreen
        {
            _enableUpgradeButton = ShipyardSprites.ActiveButton,
            _disabledUpgradeButton = ShipyardSprites.DisabledButton,
            _activeButton = ShipyardSprites.ActiveButton,
            _disabledButton = ShipyardSprites.DisabledButton,
        };
        var body = At(ScreenCard(root.Transform, "Card", CardSize, HeaderHeight), new Vector2(0f, 40f)).Transform;
        Place(Title(body, "GOLD HOUSE"), TopCenter, Center, new Vector2(0f, -HeaderHeight * 0.5f));
        screen._exitButton = Place(CloseButton(body), TopLeft, Center, new Vector2(76f, -HeaderHeight * 0.5f));

        // The store: a coin and "store/capacity", centred together above the collect button.
        var store = Place(UIBuilder.Element(body, "Store holder", new Vector2(560f, 120f)), TopCenter, TopCenter, new Vector2(0f, -170f));
        Place(UIBuilder.Image(store.Transform, "Store icon", new Vector2(112f, 112f), SpriteKit.Coin), MiddleLeft, MiddleLeft, new Vector2(0f, 0f));
        var storeText = Place(Text(store.Transform, "Store", "0/0", new Vector2(430f, 110f), 84f, TextAnchor.MiddleLeft), MiddleLeft, MiddleLeft, new Vector2(132f, 0f));
        storeText.GameObject.AddComponent<NumberCountUp>();
        screen._incomeMathExpression = storeText;
        screen._incomeCollectButton = Place(UIBuilder.Button(body, "Collect", CollectButtonSize, sprite: ShipyardSprites.ActiveButton), TopCenter, TopCenter, new Vector2(0f, -320f));
        screen._incomeCollectButton.DisabledTint = Color.White;
        var collect = Place(Text(screen._incomeCollectButton.Transform, "Label", "COLLECT", new Vector2(480f, 100f), CounterSize, TextAnchor.MiddleCenter), Center, Center, new Vector2(0f, 7f));
        collect.ShadowColor = HudSprites.Ink.WithAlpha(0.35f);

        screen._incomePerMinuteUpgradeButton = AddRow(body, 0, "Income", "Earns more gold", BadgeIcons.Coins, IncomeGreen, out screen._incomePerMinuteUpgradePrice, out screen._incomeRateHint);
        screen._incomeCapacityUpgradeButton = AddRow(body, 1, "Vault", "Stores more gold", BadgeIcons.Chest, ShipyardScreenBuilder.HoldAmber, out screen._incomeCapacityUpgradePrice, out screen._incomeCapacityHint);
        Place(Text(body, "Hint", "Every 5 upgrades grow the house", new Vector2(840f, 60f), CaptionSize, TextAnchor.MiddleCenter, Muted), TopCenter, TopCenter, new Vector2(0f, -1030f));

        // Added last: the screen takes its visual root when it is created.
        screenObject.AddComponent(screen);
        root.GameObject.SetActive(false);
        return screen;
    }

    static Button AddRow(Transform body, int index, string name, string hint, Sprite icon, Color badge, out Label price, out Label? value)
    {
        float y = -(FirstRowTop + index * (RowHeight + RowGap));
        var row = Place(Card(body, name + " row", new Vector2(840f, RowHeight), RowColor), TopCenter, TopCenter, new Vector2(0f, y));
        var r = row.Transform;
        Place(Badge(r, "Icon", icon, 116f, badge), MiddleLeft, MiddleLeft, new Vector2(24f, 0f));
        Place(Text(r, "Name", name, new Vector2(340f, 64f), HeadingSize, TextAnchor.MiddleLeft), TopLeft, TopLeft, new Vector2(160f, -40f));
        // The hint until the screen first shows the value now and after the purchase.
        value = Place(Text(r, "Hint", hint, new Vector2(400f, 46f), CaptionSize, TextAnchor.MiddleLeft, Muted), TopLeft, TopLeft, new Vector2(160f, -112f));
        var buy = Place(UIBuilder.Button(r, "Buy", BuyButtonSize, sprite: ShipyardSprites.ActiveButton), MiddleRight, MiddleRight, new Vector2(-28f, 0f));
        buy.DisabledTint = Color.White;
        price = PriceTag(buy);
        return buy;
    }
}
