/*
 * Rebinds keys on the settings menu's Keys page and checks the result wherever it shows: the
 * page's message and captions, the stored bindings, the steering, the window's keys and the
 * settings file. Each test opens the menu on page 2, where clicking a key button makes the page
 * wait and the next key tapped is its answer. A key held elsewhere is refused and changes nothing.
 * Bindings add up within a test, so the order of the steps matters.
 */
using System.Numerics;
using Corvan;
using Keel;
using Keel.Hosting;

namespace PlunderIsles.Tests.Menus;

public class KeyBindingTests : MenusTest
{
    [Fact]
    public void A_key_button_waits_for_a_key_binds_a_free_one_and_the_boat_then_sails_with_it_and_not_the_old_key()
    {
        StartGame();
        OpenSettings(2);

        Click(KeyButton(KeyAction.SailUp));
        // Read before the tap, because the tap ends the wait and the caption becomes the key's
        // name.
        Assert.Equal(KeyBindingsPage.WaitingCaption, CaptionOf(KeyButton(KeyAction.SailUp)));
        PressKey(Key.I);

        Assert.False(KeysPage.IsWaiting);
        Assert.Equal("Sail up: I.", KeysPage.Message);
        Assert.Equal("I", CaptionOf(KeyButton(KeyAction.SailUp)));
        Assert.Equal(Key.I, Settings.Keys[KeyAction.SailUp]);
        Host.Input.HoldKey(Key.W);
        Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, World.Input.Axes);
        Host.Input.ReleaseKey(Key.W);
        Host.Input.HoldKey(Key.I);
        Host.RunFrames(1);
        Assert.Equal(new Vector2(0f, 1f), World.Input.Axes);
        // The file is already written here, with the menu still open, and it stores the key by
        // name.
        Assert.Contains("\"I\"", File.ReadAllText(SettingsPath));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The first row shows that an action's own other slot counts as a holder: Up sits in slot 1 of
    /// Sail up, so slot 0 cannot take it. The last two show that F1 and F11 are refused as well.
    /// </summary>
    [Theory]
    [InlineData(KeyAction.SailUp, 0, Key.Up, "Up is already used for Sail up.")]
    [InlineData(KeyAction.SailUp, 1, Key.S, "S is already used for Sail down.")]
    [InlineData(KeyAction.SailLeft, 1, Key.F3, "F3 is already used for Frame overlay.")]
    [InlineData(KeyAction.Screenshot, 0, Key.W, "W is already used for Sail up.")]
    [InlineData(KeyAction.Pause, 0, Key.F1, "F1 is already used for the controls card.")]
    [InlineData(KeyAction.FrameOverlay, 0, Key.F11, "F11 is already used for full screen.")]
    public void A_key_that_something_else_holds_is_refused_with_a_message_naming_the_key_and_its_holder(KeyAction action, int slot, Key key, string message)
    {
        StartGame();
        OpenSettings(2);
        // Kept from before the attempt, so that one test serves every row whatever key its slot
        // starts with.
        var before = Settings.Keys[action, slot];

        BindWithKeys(action, slot, key);

        Assert.Equal(message, KeysPage.Message);
        Assert.Equal(before, Settings.Keys[action, slot]);
        Assert.Equal(KeyNames.Of(before), CaptionOf(KeyButton(action, slot)));
        // This holds only as long as opening the menu and turning to its page write no file
        // either.
        Assert.False(File.Exists(SettingsPath), "nothing changed, nothing written");
        // The refused key did nothing else either: the menu is open, the game not paused.
        Assert.True(Hud.SettingsHolderUI.ActiveSelf);
        Assert.False(Pause.IsPaused);
    }

    [Fact]
    public void Esc_gives_up_waiting_without_closing_the_menu_and_only_the_pause_row_can_take_Esc()
    {
        StartGame();
        OpenSettings(2);

        BindWithKeys(KeyAction.SailDown, 0, Key.Escape);
        Assert.Equal(Key.S, Settings.Keys[KeyAction.SailDown]);
        Assert.True(Hud.SettingsHolderUI.ActiveSelf);
        Assert.False(Pause.IsPaused);

        // Esc is the pause key from the start, so Pause is moved to P first; otherwise binding Esc
        // would prove nothing.
        BindWithKeys(KeyAction.Pause, 0, Key.P);
        BindWithKeys(KeyAction.Pause, 0, Key.Escape);
        Assert.Equal(Key.Escape, Settings.Keys[KeyAction.Pause]);
        Assert.True(Hud.SettingsHolderUI.ActiveSelf);
    }

    [Fact]
    public void Reset_keys_brings_every_default_back_to_the_steering_the_pause_menu_and_the_window()
    {
        StartGame();
        var display = World.Service<DisplayControl>();
        OpenSettings(2);
        // The three changes reach different users of the keys: SailLeft goes to the input's
        // steering keys, the other two to the display control. The reset has to reach both.
        BindWithKeys(KeyAction.SailLeft, 1, Key.J);
        BindWithKeys(KeyAction.Screenshot, 0, Key.F9);
        BindWithKeys(KeyAction.FrameOverlay, 0, Key.F4);
        Assert.Equal((Key.F9, Key.F4), (display.ScreenshotKey, display.FrameOverlayKey));
        Assert.Equal(Key.J, World.Input.SteeringKeys[SteeringDirection.Left, 1]);

        Click(KeysPage._reset);

        Assert.True(Settings.Keys.IsDefault());
        Assert.Equal((Key.F12, Key.F3), (display.ScreenshotKey, display.FrameOverlayKey));
        Assert.Equal(Key.Left, World.Input.SteeringKeys[SteeringDirection.Left, 1]);
        Assert.Equal("Left", CaptionOf(KeyButton(KeyAction.SailLeft, 1)));
        Assert.Equal("Every key is back to its default.", KeysPage.Message);
    }

    [Fact]
    public void A_rebound_pause_key_pauses_Esc_then_only_backs_out_and_the_gamepads_Start_pauses_too()
    {
        StartGame();
        OpenSettings(2);
        BindWithKeys(KeyAction.Pause, 0, Key.P);
        PressKey(Key.Escape); // closes the menu
        Assert.False(Hud.SettingsHolderUI.ActiveSelf);

        // The menu is closed and Pause sits on P, so Esc has nothing to back out of and must do
        // nothing.
        PressKey(Key.Escape);
        Assert.False(Pause.IsPaused);
        PressKey(Key.P);
        Assert.True(Pause.IsPaused);
        // Now the pause menu is open, so the same key backs out of it and the game resumes.
        PressKey(Key.Escape);
        Assert.False(Pause.IsPaused);

        // Start pauses although only a keyboard key was rebound, and B backs out as Esc does.
        PressGamepad(GamepadButton.Start);
        Assert.True(Pause.IsPaused && World.Clock.IsPaused);
        PressGamepad(GamepadButton.B);
        Assert.False(Pause.IsPaused || World.Clock.IsPaused);
    }
}
