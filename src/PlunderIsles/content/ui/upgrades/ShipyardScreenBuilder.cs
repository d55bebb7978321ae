using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI.Upgrades;

/// <summary>
/// Builds the shipyard screen on a screen canvas (1080 × 1920 reference): a card in the middle with the title and the
/// close button, the current boat's icon inside the level-progress ring with "n/5" and a thin progress bar, then one row
/// per upgrade (speed, cannons, hold) with its icon, name, five-segment bar, buy button with its price, and the video
/// button shown when the price is out of reach. The card is 1460 units tall and centred, so it keeps clear of the
/// bottom 150 units (the banner) on a portrait screen and fits a landscape one, whose reference height is the same.
/// The crew upgrade has no row: see <see cref="Build"/>.
/// </summary>
public static class ShipyardScreenBuilder
{
    static readonly Vector2 CardSize = new(960f, 1460f);
    const float RowHeight = 250f;
    const float FirstRowTop = 600f;
    const float RowGap = 10f;
    const float BarWidth = 400f;
    const float BarHeight = 44f;
    static readonly Vector2 BuyButtonSize = new(230f, 100f);
    const float AddButtonSize = 96f;

    /// <summary>
    /// The screen, closed, under <paramref name="canvas"/>. The crew upgrade stays in the system but gets no row: a
    /// boat's crew is the seats its model has, so more crew would show nowhere on the boat, and a paid step toward the
    /// next boat that changes nothing visible would only confuse.
    /// </summary>
    public static UpgradePlayerBoatUIScreen Build(Canvas canvas)
    {
        var screenObject = new GameObject(nameof(UpgradePlayerBoatUIScreen));
        screenObject.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        var root = UIBuilder.Element(screenObject.Transform, "Shipyard", Vector2.Zero);
        root.Stretch();

        var screen = new UpgradePlayerBoatUIScreen
        {
            _disabledButton = ShipyardSprites.DisabledButton,
            _activeButton = ShipyardSprites.ActiveButton,
            _allBoatIcons = ShipyardSprites.BoatIcons,
        };
        var card = At(Card(root.Transform, "Card", CardSize), new Vector2(0f, 20f));
        var body = card.Transform;
        Place(Text(body, "Title", "SHIPYARD", new Vector2(600f, 90f), 72f, TextAnchor.MiddleCenter, HudSprites.Gold), TopCenter, TopCenter, new Vector2(0f, -36f));
        // Top left: the HUD's settings gear sits over the card's top right.
        screen._exitButton = Place(ExitButton(body), TopLeft, TopLeft, new Vector2(28f, -28f));

        AddProgress(body, screen);
        screen._boatSpeedFillBar = AddRow(body, 0, "Speed", "Sails faster", SpriteKit.Arrow, out screen._boatSpeedButton, out screen._addboatSpeedButton, out screen._boatSpeedPrice);
        screen._boatShootingPowerFillBar = AddRow(body, 1, "Cannons", "Hits harder", SpriteKit.Star, out screen._shootIntervalButton, out screen._addshootIntervalButton, out screen._shootIntervalPrice);
        screen._lootCapacityFillBar = AddRow(body, 2, "Hold", "Carries more", HudSprites.Chest, out screen._lootCapacityButton, out screen._addlootCapacityButton, out screen._lootCapacityPrice);
        Place(Text(body, "Hint", "Every 5 upgrades bring a bigger boat", new Vector2(860f, 60f), 38f, TextAnchor.MiddleCenter, Muted), TopCenter, TopCenter, new Vector2(0f, -1385f));

        // Added last: the screen takes its visual root when it is created.
        screenObject.AddComponent(screen);
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The level-progress ring (its own component, found by the screen) around the boat icon, and the thin bar under it.</summary>
    static void AddProgress(Transform body, UpgradePlayerBoatUIScreen screen)
    {
        var ringHolder = Place(UIBuilder.Element(body, "Progress", new Vector2(300f, 300f)), TopCenter, TopCenter, new Vector2(0f, -140f));
        UIBuilder.Image(ringHolder.Transform, "Track", new Vector2(300f, 300f), SpriteKit.Ring, new Color(1f, 1f, 1f, 0.18f));
        var fill = UIBuilder.Image(ringHolder.Transform, "Fill", new Vector2(300f, 300f), SpriteKit.Ring, HudSprites.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        screen._currentBoatIcon = UIBuilder.Image(ringHolder.Transform, "Boat icon", new Vector2(220f, 220f), ShipyardSprites.BoatIcons[0]);
        var count = Place(Text(ringHolder.Transform, "Upgrades count", "0/5", new Vector2(200f, 64f), 52f, TextAnchor.MiddleCenter), Center, Center, new Vector2(0f, -182f));
        ringHolder.GameObject.AddComponent(new ProgressBarCircle { ProgressBarFill = fill, UpgradesCount = count });

        var track = Place(UIBuilder.Image(body, "Level bar", new Vector2(520f, 22f), HudSprites.BarTrack, new Color(1f, 1f, 1f, 0.2f)), TopCenter, TopCenter, new Vector2(0f, -560f));
        var warning = UIBuilder.Image(track.Transform, "Fill", Vector2.Zero, HudSprites.BarFill);
        warning.GetComponent<RectTransform>()!.Stretch();
        warning.Type = ImageType.Filled;
        warning.FillMethod = FillMethod.Horizontal;
        warning.FillAmount = 0f;
        screen._warningBarFill = warning;
    }

    /// <summary>One upgrade's row; returns its bar's four colour images, stacked, the last drawn on top.</summary>
    static Image[] AddRow(Transform body, int index, string name, string hint, Sprite icon, out Button buy, out Button add, out Label price)
    {
        float y = -(FirstRowTop + index * (RowHeight + RowGap));
        var row = Place(Card(body, name + " row", new Vector2(900f, RowHeight), new Color(1f, 1f, 1f, 0.07f)), TopCenter, TopCenter, new Vector2(0f, y));
        var r = row.Transform;
        Place(OutlinedIcon(r, "Icon", icon, 96f, HudSprites.Gold), MiddleLeft, MiddleLeft, new Vector2(28f, 20f));
        Place(Text(r, "Name", name, new Vector2(360f, 64f), 54f, TextAnchor.MiddleLeft), TopLeft, TopLeft, new Vector2(160f, -22f));
        Place(Text(r, "Hint", hint, new Vector2(360f, 44f), 34f, TextAnchor.MiddleLeft, Muted), TopLeft, TopLeft, new Vector2(160f, -86f));

        var bar = Place(UIBuilder.Image(r, "Bar", new Vector2(BarWidth, BarHeight), HudSprites.BarTrack, new Color(0f, 0f, 0f, 0.4f)), TopLeft, TopLeft, new Vector2(160f, -160f));
        var images = new Image[ShipyardSprites.BarColours.Length];
        for (int i = 0; i < images.Length; i++)
        {
            var fill = UIBuilder.Image(bar.Transform, "Colour " + i, Vector2.Zero, HudSprites.BarTrack, ShipyardSprites.BarColours[i]);
            fill.GetComponent<RectTransform>()!.Stretch(4f);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            images[i] = fill;
        }
        // Segment marks over the colours (a child drawn after them): four thin gaps make five segments.
        var marks = UIBuilder.Element(r, "Segments", new Vector2(BarWidth, BarHeight));
        Place(marks, TopLeft, TopLeft, new Vector2(160f, -160f));
        for (int s = 1; s < 5; s++)
            Place(UIBuilder.Image(marks.Transform, "Mark " + s, new Vector2(6f, BarHeight), null, new Color(0.05f, 0.1f, 0.19f, 0.9f)), MiddleLeft, Center, new Vector2(s * BarWidth / 5f, 0f));

        buy = Place(UIBuilder.Button(r, "Buy", BuyButtonSize, sprite: ShipyardSprites.ActiveButton), MiddleRight, MiddleRight, new Vector2(-28f, 0f));
        buy.DisabledTint = Color.White;
        Place(UIBuilder.Image(buy.Transform, "Coin", new Vector2(56f, 56f), SpriteKit.Coin, HudSprites.Gold), MiddleLeft, MiddleLeft, new Vector2(18f, 4f));
        price = Place(Text(buy.Transform, "Price", "0", new Vector2(140f, 70f), 50f, TextAnchor.MiddleCenter), MiddleRight, MiddleRight, new Vector2(-14f, 4f));
        add = Place(UIBuilder.Button(r, "Add", new Vector2(AddButtonSize, AddButtonSize), sprite: ShipyardSprites.Video), MiddleRight, MiddleRight, new Vector2(-28f - BuyButtonSize.X - 18f, 0f));
        return images;
    }

    static Button ExitButton(Transform body)
    {
        var button = UIBuilder.Button(body, "Exit", new Vector2(96f, 96f), color: new Color(0.85f, 0.25f, 0.2f), sprite: SpriteKit.Circle);
        UIBuilder.Image(button.Transform, "Cross", new Vector2(52f, 52f), SpriteKit.Cross, Color.White);
        return button;
    }
}
