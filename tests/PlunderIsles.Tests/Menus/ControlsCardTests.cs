/*
 * Taps and clicks the controls card open and shut in the running game, and checks that it stops
 * the clock, names the keys as bound now and leaves other menus as they were. The card and the
 * pause menu can both hold the clock stopped, and it runs again only when neither does. The
 * helpers that tap and click run frames themselves, so state can be asserted straight after them.
 */
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Menus;

public class ControlsCardTests : MenusTest
{
    [Fact]
    public void F1_shows_the_card_over_the_stopped_game_and_F1_Esc_or_Got_it_put_it_away_without_pausing()
    {
        StartGame();
        Host.RunFrames(10);

        PressKey(Key.F1);
        Assert.True(ControlsCard.IsShowing && World.Clock.IsPaused);
        float time = World.Clock.Time;
        Host.RunFrames(30);
        // Exact equality is meant: a stopped clock must not move at all over the 30 frames.
        Assert.Equal(time, World.Clock.Time);
        PressKey(Key.F1);
        // Denying the "or" demands both at once: the card is hidden and the clock runs.
        Assert.False(ControlsCard.IsShowing || World.Clock.IsPaused);

        PressKey(Key.F1);
        PressKey(Key.Escape);
        Assert.False(ControlsCard.IsShowing || World.Clock.IsPaused);
        Assert.False(Pause.IsPaused, "the Esc that closed the card does not pause as well");

        PressKey(Key.F1);
        Click(ControlsCard._close);
        Assert.False(ControlsCard.IsShowing || World.Clock.IsPaused);
    }

    [Fact]
    public void It_says_what_to_do_with_the_keys_as_bound_now()
    {
        StartGame();
        PressKey(Key.F1);
        string text = string.Join('\n', ControlsCard._lines.Select(line => line.Text));
        Assert.Contains("drag anywhere on the sea", text);
        Assert.Contains("W A S D or Up Left Down Right", text);
        Assert.Contains("cannons fire by themselves", text);
        Assert.Contains("Sail into a ring to open its shop", text);
        Assert.Contains("Touch floating loot to pick it up", text);
        Assert.Contains("Esc pauses the game", text);
        Assert.Contains("F1 shows this card again", text);
        // F1 toggles, so this tap puts the card away before the settings menu is opened.
        PressKey(Key.F1);

        OpenSettings(2);
        BindWithKeys(KeyAction.SailUp, 0, Key.I);
        BindWithKeys(KeyAction.Pause, 0, Key.P);
        Click(Menu._controls);

        Assert.True(ControlsCard.IsShowing);
        text = string.Join('\n', ControlsCard._lines.Select(line => line.Text));
        Assert.Contains("I A S D or Up Left Down Right", text);
        Assert.Contains("P pauses the game", text);
        // Closed over the settings, it leaves the settings open.
        PressKey(Key.Escape);
        Assert.True(Hud.SettingsHolderUI.ActiveSelf && !ControlsCard.IsShowing);
    }

    [Fact]
    public void A_card_closed_under_the_pause_menu_leaves_the_game_stopped_until_the_pause_menu_resumes()
    {
        StartGame();
        Host.RunFrames(30);
        PressKey(Key.F1);
        Host.Input.Snapshot.HasFocus = false; // the player looks away: the pause menu comes up as well
        Host.RunFrames(2);
        // Getting the focus back must not resume the game by itself; the next assertion still
        // expects the pause.
        Host.Input.Snapshot.HasFocus = true;
        Host.RunFrames(2);
        Assert.True(Pause.IsPaused && ControlsCard.IsShowing);

        Click(ControlsCard._close);
        Assert.True(World.Clock.IsPaused, "the pause menu still holds the game");
        float time = World.Clock.Time;
        Host.RunFrames(30);
        Assert.Equal(time, World.Clock.Time);

        // With the card gone the pause menu is the last to hold the clock, so resuming starts it
        // again.
        Click(Pause._resumeButton);
        Assert.False(World.Clock.IsPaused);
    }
}
