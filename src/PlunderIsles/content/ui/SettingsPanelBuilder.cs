using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI;

/// <summary>The settings gear and the panel it opens (closed at first), with the vibration toggle.</summary>
internal static class SettingsPanelBuilder
{
    const float GearSize = 124f;

    /// <summary>The gear sits at <paramref name="gearPosition"/> from the top-right corner; the panel drops below it.</summary>
    public static void Add(Transform root, GameUIScreen screen, Vector2 gearPosition)
    {
        var gear = UIBuilder.Button(root, "Settings button", new Vector2(GearSize), color: CardColor, sprite: SpriteKit.Circle);
        Place(gear, TopRight, TopRight, gearPosition);
        UIBuilder.Image(gear.Transform, "Gear", new Vector2(84f, 84f), SpriteKit.Gear, new Color(0.92f, 0.95f, 1f));

        var panel = Place(Card(root, "Settings", new Vector2(560f, 260f)), TopRight, TopRight, gearPosition - new Vector2(0f, GearSize + 20f));
        // The panel takes presses, so tapping it does not steer the boat.
        panel.RaycastTarget = true;
        var body = panel.Transform.GetChild(0);
        Place(Text(body, "Title", "Settings", new Vector2(500f, 64f), 52f, TextAnchor.MiddleCenter), TopCenter, TopCenter, new Vector2(0f, -18f));
        At(UIBuilder.Image(body, "Divider", new Vector2(500f, 3f), null, new Color(1f, 1f, 1f, 0.14f)), new Vector2(0f, 42f));
        Place(Text(body, "Vibration caption", "Vibration", new Vector2(300f, 70f), 46f, TextAnchor.MiddleLeft, Muted), MiddleLeft, MiddleLeft, new Vector2(40f, -48f));
        var vibration = UIBuilder.Button(body, "Vibration button", new Vector2(128f, 128f), sprite: HudSprites.VibrationOn);
        Place(vibration, MiddleRight, MiddleRight, new Vector2(-36f, -48f));
        panel.GameObject.SetActive(false);

        screen._settingsButton = gear;
        screen.SettingsHolderUI = panel.GameObject;
        screen._vibrationsButton = vibration;
    }
}
