/*
 * Follows the volume sliders from pointer or gamepad to the audio service, the output device and
 * the settings file. A recording device replaces the output after the game has started, so the
 * tests can read the volumes that would be heard. Sliding acts at once, but the file is written
 * only on release.
 */
using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Menus;

public class VolumeSettingsTests : MenusTest
{
    [Fact]
    public void Dragging_a_volume_slider_reaches_the_audio_service_at_once_and_the_file_once_released()
    {
        var device = new RecordingAudioOutput();
        StartGame();
        World.Audio.Output = device;
        OpenSettings(0);
        var track = SoundPage._master.GetComponent<RectTransform>()!;

        Host.Input.PressPointer(ScreenPoint(track, new Vector2(0.25f, 0.5f)));
        Host.RunFrames(1);
        // A second press without a release between them moves the held pointer, which makes this a
        // drag from a quarter to half of the track.
        Host.Input.PressPointer(ScreenPoint(track, new Vector2(0.5f, 0.5f)));
        Host.RunFrames(1);
        Assert.Equal(0.5f, World.Audio.MasterVolume, 2);
        Assert.Equal(0.5f, device.MasterVolume, 2);
        Assert.Equal("50%", SoundPage._masterValue.Text);
        Assert.False(File.Exists(SettingsPath), "not written while the drag goes on");

        Host.Input.ReleasePointer();
        Host.RunFrames(1);
        Assert.Contains("\"masterVolume\": 0.5", File.ReadAllText(SettingsPath));
        Assert.False(World.Audio.Muted);
    }

    [Fact]
    public void The_effects_and_sea_sliders_step_from_the_gamepad_and_scale_the_plays_and_the_sea_while_the_mute_still_silences_all()
    {
        var device = new RecordingAudioOutput();
        StartGame();
        World.Audio.Output = device;
        float seaAtFull = device.LoopVolume;
        Assert.True(seaAtFull > 0f, "the sea plays from start-up");
        OpenSettings(0);
        var focus = Hud.SettingsHolderUI.GetComponent<FocusGroup>()!;

        focus.Focus(SoundPage._ambience.GetComponent<Button>());
        // The sliders start at full and move 0.1 a press: five presses leave the sea at 0.5, and
        // eight leave the effects at 0.2.
        for (int i = 0; i < 5; i++) PressGamepad(GamepadButton.DPadLeft);
        focus.Focus(SoundPage._effects.GetComponent<Button>());
        for (int i = 0; i < 8; i++) PressGamepad(GamepadButton.DPadLeft);

        // Tuples compare exactly, so the rounding takes out the float error that repeated steps
        // build up.
        Assert.Equal((0.2f, 0.5f), (MathF.Round(Settings.EffectsVolume, 3), MathF.Round(Settings.AmbienceVolume, 3)));
        Assert.Equal(seaAtFull * 0.5f, device.LoopVolume, 3);
        // Clears whatever was played so far, so that Single below finds the sale sound alone.
        device.ClearPlays();
        GameSounds.Play(World, GameSound.Sale);
        Assert.Equal(GameSoundBank.Shared.VolumeOf(GameSound.Sale) * 0.2f, device.Plays.Single().Volume, 3);

        Click(Hud.SettingsHolderUI.GetComponentInChildren<SoundToggleComponent>()!.Button);
        // The mute brings the master volume to zero and leaves the effects volume at 0.2, so the
        // slider's choice is not lost.
        Assert.Equal(0f, device.MasterVolume);
        Assert.Equal(0.2f, World.Audio.EffectsVolume, 3);
    }
}
