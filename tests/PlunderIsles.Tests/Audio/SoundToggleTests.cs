/*
 * Clicks the sound button in the settings panel and follows the result through the setting, the
 * mute, the icon, the stored preference and a sound played afterwards. The recorder is attached
 * before StartGame, and the panel must be opened before the button shows. A second test checks
 * that the vibration setting keeps its own state.
 */
using Corvan;
using Keel;
using PlunderIsles.Content.UI;
using PlunderIsles.Tests.Hud;

namespace PlunderIsles.Tests.Audio;

public class SoundToggleTests : HudTest
{
    /// <summary>
    /// Looked up afresh on each use, and found even while the panel is closed.
    /// </summary>
    SoundToggleComponent Toggle => Hud.SettingsHolderUI.GetComponentInChildren<SoundToggleComponent>(includeInactive: true)!;

    /// <summary>
    /// A null means no stored preference, which counts as on: one click gives off, two give on
    /// again.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(null, 1, false)]
    [InlineData(null, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    public void The_sound_toggle_switches_between_on_1_and_off_0_and_the_game_sounds_follow(int? saved, int clicks, bool on)
    {
        if (saved is int value) Store.SetInt(PreferenceKeys.SoundActive, value);
        var sounds = new RecordedSounds(World);
        StartGame();
        Hud.SettingsButton.PerformClick();
        Assert.True(Toggle.GameObject.ActiveInHierarchy, "The sound button shows in the open panel.");

        for (int i = 0; i < clicks; i++) Toggle.Button.PerformClick();

        Assert.Equal(on, Settings.GetSoundState());
        Assert.Equal(!on, World.Audio.Muted);
        Assert.Same(on ? SettingsPanelBuilder.SoundOn : SettingsPanelBuilder.SoundOff, Toggle.GetComponent<Image>()!.Sprite);
        // Nothing is written until the player switches it.
        int? stored = Store.HasKey(PreferenceKeys.SoundActive) ? Store.GetInt(PreferenceKeys.SoundActive) : null;
        // Null is expected only for an unsaved, untouched setting. With nothing saved and two
        // clicks, 1 is stored although the sound is on just as at the start.
        Assert.Equal(saved is null && clicks == 0 ? null : on ? 1 : 0, stored);

        GameSounds.Play(World, GameSound.Pickup);
        Assert.Equal(on ? [GameSound.Pickup] : [], sounds.Played);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_sound_toggle_leaves_vibration_alone()
    {
        StartGame();
        Hud.SettingsButton.PerformClick();
        Toggle.Button.PerformClick();

        // For vibration 0 goes with the "on" icon, the reverse of the sound setting, where 0 is
        // off.
        Assert.Equal(0, Settings.GetVibrationsState());
        Assert.Same(HudSprites.VibrationOn, Hud.VibrationsButton.GetComponent<Image>()!.Sprite);
    }
}
