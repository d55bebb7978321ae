using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI.Upgrades;

/// <summary>
/// Builds the shipyard screen on a screen canvas (1080 × 1920 reference): a card with the title and the close button,
/// the current boat's icon inside the level-progress ring with "n/5" and a thin progress bar, then one row per upgrade
/// (speed, cannons, hold) with its badge, name, five-segment bar, buy button with its price, and the video button shown
/// when the price is out of reach. The card is 1380 units tall, a little below the middle: on a portrait screen it
/// keeps clear of the HUD's settings gear above and of the bottom 150 units (the banner) below, and it fits a
/// landscape one, whose reference height is the same.
/// The crew upgrade has no row: see <see cref="Build"/>.
/// </summary>
public static class ShipyardScreenBuilder
{
    static readonly Vector2 CardSize = new(960f, 1380f);
    const float HeaderHeight = 140f;
    // Below the HUD's settings gear on a portrait screen, above the banner.
    const float CardOffset = -90f;
    const float RowHeight = 240f;
    const float FirstRowTop = 552f;
    // Between the "n/5" under the ring (down to 496) and the first row, with a gap to each.
    const float LevelBarTop = 512f;
    const float LevelBarWidth = 520f;
    const float LevelBarHeight = 22f;
    const float RowGap = 10f;
    const float BarWidth = 352f;
    const float BarHeight = 44f;
    static readonly Vector2 BuyButtonSize = new(230f, 100f);
    const float AddButtonSize = 96f;
    const float BadgeSize = 116f;

    public static readonly Color SpeedBlue = new(0.22f, 0.58f, 0.94f);
    public static readonly Color CannonRed = new(0.9f, 0.36f, 0.28f);
    public static readonly Color HoldAmber = new(0.93f, 0.6f, 0.16f);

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
        var body = At(ScreenCard(root.Transform, "Card", CardSize, HeaderHeight), new Vector2(0f, CardOffset)).Transform;
        Place(Title(body, "SHIPYARD"), TopCenter, Center, new Vector2(0f, -HeaderHeight * 0.5f));
        // Top left: the HUD's settings gear sits over the card's top right.
        screen._exitButton = Place(CloseButton(body), TopLeft, Center, new Vector2(76f, -HeaderHeight * 0.5f));

        AddProgress(body, screen);
        screen._boatSpeedFillBar = AddRow(body, 0, "Speed", "Sails faster", BadgeIcons.Sail, SpeedBlue, out screen._boatSpeedButton, out screen._addboatSpeedButton, out screen._boatSpeedPrice, out screen._valueHints[0]);
        screen._boatShootingPowerFillBar = AddRow(body, 1, "Cannons", "Hits harder", BadgeIcons.Cannon, CannonRed, out screen._shootIntervalButton, out screen._addshootIntervalButton, out screen._shootIntervalPrice, out screen._valueHints[1]);
        screen._lootCapacityFillBar = AddRow(body, 2, "Hold", "Carries more", BadgeIcons.Chest, HoldAmber, out screen._lootCapacityButton, out screen._addlootCapacityButton, out screen._lootCapacityPrice, out screen._valueHints[2]);
        Place(Text(body, "Hint", "Every 5 upgrades bring a bigger boat", new Vector2(880f, 60f), CaptionSize, TextAnchor.MiddleCenter, Muted), TopCenter, TopCenter, new Vector2(0f, -1296f));

        // Added last: the screen takes its visual root when it is created.
        screenObject.AddComponent(screen);
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The level-progress ring (its own component, found by the screen) around the boat icon, and the thin bar under it.</summary>
    static void AddProgress(Transform body, UpgradePlayerBoatUIScreen screen)
    {
        var ringHolder = Place(UIBuilder.Element(body, "Progress", new Vector2(280f, 280f)), TopCenter, TopCenter, new Vector2(0f, -150f));
        UIBuilder.Image(ringHolder.Transform, "Track", new Vector2(280f, 280f), SpriteKit.Ring, new Color(1f, 1f, 1f, 0.16f));
        var fill = UIBuilder.Image(ringHolder.Transform, "Fill", new Vector2(280f, 280f), SpriteKit.Ring, HudSprites.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        screen._currentBoatIcon = UIBuilder.Image(ringHolder.Transform, "Boat icon", new Vector2(206f, 206f), ShipyardSprites.BoatIcons[0]);
        var count = Place(Text(ringHolder.Transform, "Upgrades count", "0/5", new Vector2(200f, 60f), BodySize, TextAnchor.MiddleCenter), Center, Center, new Vector2(0f, -176f));
        ringHolder.GameObject.AddComponent(new ProgressBarCircle { ProgressBarFill = fill, UpgradesCount = count });

        var track = Place(UIBuilder.Image(body, "Level bar", new Vector2(LevelBarWidth, LevelBarHeight), HudSprites.BarTrack, new Color(1f, 1f, 1f, 0.16f)),
            TopCenter, TopCenter, new Vector2(0f, -LevelBarTop));
        var warning = UIBuilder.Image(track.Transform, "Fill", Vector2.Zero, HudSprites.BarFill);
        warning.GetComponent<RectTransform>()!.Stretch();
        warning.Type = ImageType.Filled;
        warning.FillMethod = FillMethod.Horizontal;
        warning.FillAmount = 0f;
        screen._warningBarFill = warning;
    }

    /// <summary>One upgrade's row; returns its bar's four colour images, stacked, the last drawn on top.</summary>
    static Image[] AddRow(Transform body, int index, string name, string hint, Sprite icon, Color badge, out Button buy, out Button add, out Label price, out Label? value)
    {
        float y = -(FirstRowTop + index * (RowHeight + RowGap));
        var row = Place(Card(body, name + " row", new Vector2(900f, RowHeight), RowColor), TopCenter, TopCenter, new Vector2(0f, y));
        var r = row.Transform;
        Place(Badge(r, "Icon", icon, BadgeSize, badge), MiddleLeft, MiddleLeft, new Vector2(24f, 0f));
        Place(Text(r, "Name", name, new Vector2(360f, 64f), HeadingSize, TextAnchor.MiddleLeft), TopLeft, TopLeft, new Vector2(160f, -20f));
        // The hint until the screen first shows the value now and after the purchase.
        value = Place(Text(r, "Hint", hint, new Vector2(360f, 46f), CaptionSize, TextAnchor.MiddleLeft, Muted), TopLeft, TopLeft, new Vector2(160f, -82f));

        var bar = Place(UIBuilder.Image(r, "Bar", new Vector2(BarWidth, BarHeight), HudSprites.BarTrack, new Color(0f, 0f, 0f, 0.4f)), TopLeft, TopLeft, new Vector2(160f, -154f));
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
        Place(marks, TopLeft, TopLeft, new Vector2(160f, -154f));
        for (int s = 1; s < 5; s++)
            Place(UIBuilder.Image(marks.Transform, "Mark " + s, new Vector2(6f, BarHeight), null, new Color(0.05f, 0.1f, 0.19f, 0.9f)), MiddleLeft, Center, new Vector2(s * BarWidth / 5f, 0f));

        buy = Place(UIBuilder.Button(r, "Buy", BuyButtonSize, sprite: ShipyardSprites.ActiveButton), MiddleRight, MiddleRight, new Vector2(-28f, 0f));
        buy.DisabledTint = Color.White;
        price = PriceTag(buy);
        add = Place(UIBuilder.Button(r, "Add", new Vector2(AddButtonSize, AddButtonSize), sprite: ShipyardSprites.Video), MiddleRight, MiddleRight, new Vector2(-28f - BuyButtonSize.X - 18f, 0f));
        return images;
    }
}
