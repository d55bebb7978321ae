/*
 * Runs the settings panel inside the full HUD scene and follows the vibration choice from button
 * click to icon, haptic requests and saved player data. StartGame must come first, since it stores
 * the given save before the systems start and then creates the HUD.
 */
using Corvan;
using Keel;
using PlunderIsles.Content.UI;

namespace PlunderIsles.Tests.Hud;

public class SettingsTests : HudTest
{
    [Fact]
    public void The_gear_opens_and_closes_the_panel_with_its_vibration_button()
    {
        StartGame();
        var panel = Hud.SettingsHolderUI;
        var vibration = Hud.VibrationsButton.GameObject;
        Assert.Equal((false, false), (panel.ActiveSelf, vibration.ActiveSelf));

        Hud.SettingsButton.PerformClick();
        Assert.Equal((true, true), (panel.ActiveSelf, vibration.ActiveSelf));
        Assert.True(vibration.ActiveInHierarchy);

        Hud.SettingsButton.PerformClick();
        Assert.Equal((false, false), (panel.ActiveSelf, vibration.ActiveSelf));
    }

    /// <summary>
    /// A saved 0 counts as on, and the first click takes it to 2. After that clicks alternate: from
    /// 2, three clicks give 1, 2, 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 1, 2, false)]
    [InlineData(0, 2, 1, true)]
    [InlineData(1, 1, 2, false)]
    [InlineData(2, 0, 2, false)]
    [InlineData(2, 1, 1, true)]
    [InlineData(2, 3, 1, true)]
    public void The_vibration_toggle_switches_between_off_2_and_on_1_and_haptics_follow(int saved, int clicks, int value, bool haptics)
    {
        StartGame(new PlayerData { VibrationsActive = saved });
        // The vibration button is inactive until the panel opens.
        Hud.SettingsButton.PerformClick();
        for (int i = 0; i < clicks; i++) Hud.VibrationsButton.PerformClick();

        Assert.Equal(value, Settings.GetVibrationsState());
        Assert.Same(haptics ? HudSprites.VibrationOn : HudSprites.VibrationOff, Hud.VibrationsButton.GetComponent<Image>()!.Sprite);

        HapticFeedback.Medium();
        HapticFeedback.Soft();
        // Requests made while vibration is off must not reach the device's list at all.
        Assert.Equal(haptics ? [HapticImpact.Medium, HapticImpact.Soft] : [], World.Haptics.Requests);

        Bootstrap.SaveGame();
        // Reads the value back from the store, which shows that the choice was written out and not
        // just held in memory.
        Assert.Equal(value, Store.Override(PreferenceKeys.SaveKey, new PlayerData()).VibrationsActive);
    }
}
