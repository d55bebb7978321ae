using System.Numerics;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI.Ads;

/// <summary>
/// Builds the desktop ad network's views as house ads for the game itself. The banner: a sea-blue card centred along
/// the bottom edge with the app icon, the name, a line and a "PLAY" pill, marked "Ad"; the sea runs on under it and
/// beside it (a wide window keeps its whole width of sea, and presses beside the card steer as anywhere else). The full-screen ad: a dark backdrop that takes every press, and a card with the "Ad" badge, the
/// format's title, the poster, the name and line, the countdown over its bar, and the close button.
/// </summary>
internal static class HouseAdBuilder
{
    public const string GameName = "PLUNDER ISLES";
    public const string Line = "Sail the isles. Fill your hold.";

    static readonly Vector2 CardSize = new(900f, 1240f);
    const float CreativeWidth = 1060f;
    static readonly Color CardColor = new(0.05f, 0.2f, 0.36f);
    static readonly Color Pill = new(0.02f, 0.09f, 0.18f, 0.7f);

    /// <summary>The banner's place, <paramref name="height"/> canvas units tall along the bottom edge, holding the card.</summary>
    public static GameObject BuildBanner(Transform parent, float height)
    {
        var strip = UIBuilder.Element(parent, "Banner", new Vector2(0f, height));
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.AnchoredPosition = Vector2.Zero;

        var creative = At(UIBuilder.Image(strip.Transform, "Creative", new Vector2(CreativeWidth, height - 20f), SpriteKit.RoundedPanel, HouseAdArt.Sea), Vector2.Zero);
        // The card takes its presses: a click on the ad never steers the boat.
        creative.RaycastTarget = true;
        var c = creative.Transform;
        float iconSize = height - 44f;
        Place(UIBuilder.Image(c, "Icon", new Vector2(iconSize), HouseAdArt.Icon), MiddleLeft, MiddleLeft, new Vector2(12f, 0f));
        var name = Place(Text(c, "Name", "Plunder Isles", new Vector2(560f, 56f), 50f, TextAnchor.MiddleLeft, HudSprites.Gold), MiddleLeft, MiddleLeft, new Vector2(iconSize + 34f, 20f));
        name.ShadowColor = HouseAdArt.DeepSea;
        Place(Text(c, "Line", Line, new Vector2(600f, 44f), CaptionSize, TextAnchor.MiddleLeft, Color.White), MiddleLeft, MiddleLeft, new Vector2(iconSize + 34f, -28f));
        var play = Place(UIBuilder.Image(c, "Play", new Vector2(190f, 80f), SpriteKit.RoundedPanel, HudSprites.Gold), MiddleRight, MiddleRight, new Vector2(-18f, 0f));
        Text(play.Transform, "Caption", "PLAY", Vector2.Zero, BodySize, TextAnchor.MiddleCenter, HudSprites.Ink).GetComponent<RectTransform>()!.Stretch();
        // A sticker on the creative's corner, its top at the strip's.
        Place(AdBadge(c), TopLeft, Center, new Vector2(34f, -15f));
        return strip.GameObject;
    }

    /// <summary>The full-screen ad, hidden until the view shows it.</summary>
    public static FullScreenAdParts BuildFullScreen(Transform parent)
    {
        var backdrop = UIBuilder.Image(parent, "Full-screen ad", Vector2.Zero, color: new Color(0f, 0f, 0f, 0.85f));
        backdrop.GetComponent<RectTransform>()!.Stretch();
        backdrop.RaycastTarget = true;

        var card = UIBuilder.Image(backdrop.Transform, "Card", CardSize, SpriteKit.RoundedPanel, CardColor);
        card.RaycastTarget = true;
        var c = card.Transform;
        Place(AdBadge(c), TopLeft, TopLeft, new Vector2(30f, -30f));
        var title = Place(Text(c, "Title", "", new Vector2(600f, 60f), CaptionSize, TextAnchor.MiddleCenter, Muted), TopCenter, TopCenter, new Vector2(0f, -36f));
        Place(UIBuilder.Image(c, "Poster", new Vector2(840f, 560f), HouseAdArt.Poster), TopCenter, TopCenter, new Vector2(0f, -110f));

        var name = Place(Text(c, "Name", GameName, new Vector2(840f, 100f), 88f, TextAnchor.MiddleCenter, HudSprites.Gold), TopCenter, TopCenter, new Vector2(0f, -700f));
        name.ShadowColor = HouseAdArt.DeepSea;
        name.ShadowOffset = new Vector2(0f, -6f);
        Place(Text(c, "Line", Line, new Vector2(840f, 56f), BodySize, TextAnchor.MiddleCenter, Color.White), TopCenter, TopCenter, new Vector2(0f, -806f));

        var pill = Place(UIBuilder.Image(c, "Countdown pill", new Vector2(460f, 96f), SpriteKit.RoundedPanel, Pill), TopCenter, TopCenter, new Vector2(0f, -888f));
        var timerTrack = Place(UIBuilder.Image(pill.Transform, "Timer track", new Vector2(380f, 10f), HudSprites.BarTrack, new Color(1f, 1f, 1f, 0.15f)), new Vector2(0.5f, 0f), Center, new Vector2(0f, 16f));
        var timer = UIBuilder.Image(timerTrack.Transform, "Timer", Vector2.Zero, HudSprites.BarTrack, HudSprites.Gold);
        timer.GetComponent<RectTransform>()!.Stretch();
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Horizontal;
        // Named as the ad view and the autopilot find it: a direct child of the card.
        var countdown = Place(Text(c, "Countdown", "", new Vector2(440f, 60f), BodySize, TextAnchor.MiddleCenter, Color.White), TopCenter, TopCenter, new Vector2(0f, -896f));

        var close = UIBuilder.Button(c, "Close", new Vector2(400f, 130f), color: HudSprites.Gold);
        Text(close.Transform, "Caption", "Close", Vector2.Zero, 58f, TextAnchor.MiddleCenter, HudSprites.Ink).GetComponent<RectTransform>()!.Stretch();
        Place(close, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 44f));
        return new FullScreenAdParts(backdrop.GameObject, title, countdown, pill.GameObject, timer, close);
    }

    /// <summary>The small yellow "Ad" mark every format carries.</summary>
    static Image AdBadge(Transform parent)
    {
        var badge = UIBuilder.Image(parent, "Ad badge", new Vector2(84f, 50f), SpriteKit.RoundedPanel, new Color(1f, 0.86f, 0.3f));
        Text(badge.Transform, "Text", "Ad", Vector2.Zero, 34f, TextAnchor.MiddleCenter, HudSprites.Ink).GetComponent<RectTransform>()!.Stretch();
        return badge;
    }
}
