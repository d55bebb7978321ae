using Keel;
using PlunderIsles.Content.UI.Ads;
using PlunderIsles.Content.UI.Upgrades;

namespace PlunderIsles.Content.UI;

/// <summary>
/// Paints the UI's sprites on worker threads while the window opens and the store loads, so that building the screens
/// finds them ready. Each sprite is still made once, by whichever thread asks first; one that fails fails again where
/// the screens ask for it.
/// </summary>
internal static class SpritesAhead
{
    static readonly Func<object>[] Sprites =
    [
        () => HouseAdArt.Poster, () => HouseAdArt.Icon,
        () => ShipyardSprites.BoatIcons, () => ShipyardSprites.ActiveButton, () => ShipyardSprites.DisabledButton, () => ShipyardSprites.Video,
        () => HudSprites.BarTrack, () => HudSprites.BarFill, () => HudSprites.Chest, () => HudSprites.VibrationOn, () => HudSprites.VibrationOff,
        () => HudSprites.Warning, () => HudSprites.Error,
        () => SettingsPanelBuilder.SoundOn, () => SettingsPanelBuilder.SoundOff,
        () => BadgeIcons.Sail, () => BadgeIcons.Cannon, () => BadgeIcons.Chest, () => BadgeIcons.Coins,
        () => SpriteKit.RoundedPanel, () => SpriteKit.Circle, () => SpriteKit.Ring, () => SpriteKit.Coin, () => SpriteKit.Gear,
        () => SpriteKit.Arrow, () => SpriteKit.Pin, () => SpriteKit.Check, () => SpriteKit.Cross, () => SpriteKit.Plus,
        () => SpriteKit.Star, () => SpriteKit.Vibration, () => SpriteKit.Boat,
    ];

    public static void Start()
    {
        foreach (var sprite in Sprites)
            ThreadPool.UnsafeQueueUserWorkItem(static paint => Paint(paint), sprite, preferLocal: false);
    }

    static void Paint(Func<object> sprite)
    {
        try
        {
            sprite();
        }
        catch (Exception)
        {
            // Left for the screen that needs the sprite: its lazy value throws the same there, on the game thread.
        }
    }
}
