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
        var card = At(Card(root.Transform, "Card", CardSize), new Vector2(0f, 40f));
        var body = card.Transform;
        Place(Text(body, "Title", "GOLD HOUSE", new Vector2(600f, 90f), 72f, TextAnchor.MiddleCenter, HudSprites.Gold), TopCenter, TopCenter, new Vector2(0f, -36f));
        screen._exitButton = Place(ExitButton(body), TopLeft, TopLeft, new Vector2(28f, -28f));

        Place(OutlinedIcon(body, "Store icon", SpriteKit.Coin, 110f, HudSprites.Gold), TopCenter, TopCenter, new Vector2(-200f, -160f));
        screen._incomeMathExpression = Place(Text(body, "Store", "0/0", new Vector2(420f, 110f), 84f, TextAnchor.MiddleLeft), TopCenter, TopCenter, new Vector2(90f, -160f));
        screen._incomeCollectButton = Place(UIBuilder.Button(body, "Collect", CollectButtonSize, sprite: ShipyardSprites.ActiveButton), TopCenter, TopCenter, new Vector2(0f, -320f));
        screen._incomeCollectButton.DisabledTint = Color.White;
        Place(Text(screen._incomeCollectButton.Transform, "Label", "COLLECT", new Vector2(480f, 100f), 64f, TextAnchor.MiddleCenter), Center, Center, new Vector2(0f, 6f));

        screen._incomePerMinuteUpgradeButton = AddRow(body, 0, "Income", "More gold each second", SpriteKit.Arrow, out screen._incomePerMinuteUpgradePrice);
        screen._incomeCapacityUpgradeButton = AddRow(body, 1, "Vault", "Holds more gold", HudSprites.Chest, out screen._incomeCapacityUpgradePrice);
        Place(Text(body, "Hint", "Every 5 upgrades grow the house", new Vector2(820f, 60f), 38f, TextAnchor.MiddleCenter, Muted), TopCenter, TopCenter, new Vector2(0f, -1030f));

        // Added last: the screen takes its visual root when it is created.
        screenObject.AddComponent(screen);
        root.GameObject.SetActive(false);
        return screen;
    }

    static Button AddRow(Transform body, int index, string name, string hint, Sprite icon, out Label price)
    {
        float y = -(FirstRowTop + index * (RowHeight + RowGap));
        var row = Place(Card(body, name + " row", new Vector2(840f, RowHeight), new Color(1f, 1f, 1f, 0.07f)), TopCenter, TopCenter, new Vector2(0f, y));
        var r = row.Transform;
        Place(OutlinedIcon(r, "Icon", icon, 96f, HudSprites.Gold), MiddleLeft, MiddleLeft, new Vector2(28f, 0f));
        Place(Text(r, "Name", name, new Vector2(340f, 64f), 54f, TextAnchor.MiddleLeft), TopLeft, TopLeft, new Vector2(160f, -40f));
        Place(Text(r, "Hint", hint, new Vector2(380f, 44f), 34f, TextAnchor.MiddleLeft, Muted), TopLeft, TopLeft, new Vector2(160f, -112f));
        var buy = Place(UIBuilder.Button(r, "Buy", BuyButtonSize, sprite: ShipyardSprites.ActiveButton), MiddleRight, MiddleRight, new Vector2(-28f, 0f));
        buy.DisabledTint = Color.White;
        Place(UIBuilder.Image(buy.Transform, "Coin", new Vector2(56f, 56f), SpriteKit.Coin, HudSprites.Gold), MiddleLeft, MiddleLeft, new Vector2(18f, 4f));
        price = Place(Text(buy.Transform, "Price", "0", new Vector2(140f, 70f), 50f, TextAnchor.MiddleCenter), MiddleRight, MiddleRight, new Vector2(-14f, 4f));
        return buy;
    }

    static Button ExitButton(Transform body)
    {
        var button = UIBuilder.Button(body, "Exit", new Vector2(96f, 96f), color: new Color(0.85f, 0.25f, 0.2f), sprite: SpriteKit.Circle);
        UIBuilder.Image(button.Transform, "Cross", new Vector2(52f, 52f), SpriteKit.Cross, Color.White);
        return button;
    }
}
