/*
 * Checks when the title card appears, what it holds back and how it gives way to play.
 * StartAsWindow requests the card before starting the game, while a plain StartGame leaves it out.
 * The game is built underneath with its clock stopped, and the clock stays stopped through the
 * controls card and the settings until the card is dismissed. Several tests use input that the
 * pause menu answers to as well, to show that one press or a lost focus does not act on both.
 */
using System.Numerics;
using Corvan;
using Keel;
using Keel.Hosting;

namespace PlunderIsles.Tests.Menus;

public class TitleCardTests : MenusTest
{
    /// <summary>
    /// Each row holds a label, the options and whether the card is expected; the label becomes the
    /// assertion's message, so a failing row names itself. Each automated option stands alone in
    /// its row, which shows that one is enough to keep the card away.
    /// </summary>
    public static TheoryData<string, HostOptions, bool> Runs => new()
    {
        { "a plain window", new HostOptions(), true },
        { "a window of a set size", new HostOptions { Resolution = (1920, 1080), Fullscreen = true }, true },
        { "--headless", new HostOptions { Headless = true }, false },
        { "--autopilot", new HostOptions { Autopilot = true }, false },
        { "--showcase", new HostOptions { Showcase = "combat" }, false },
        { "--screenshot", new HostOptions { ScreenshotPath = "/tmp/s.png" }, false },
        { "--frames (a measurement)", new HostOptions { Frames = 600 }, false },
        { "--seconds", new HostOptions { Seconds = 30f }, false },
        { "--demo", new HostOptions { Demo = true }, false },
        { "--gallery", new HostOptions { Gallery = true }, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_a_window_a_person_plays_in_asks_for_the_title_card(string run, HostOptions options, bool shown) =>
        Assert.True(StartScreens.ShowsTitleCard(options) == shown, run);

    /// <summary>The game started as a window run asks (the card requested), on a store that has or has not been played.</summary>
    void StartAsWindow(bool playedBefore)
    {
        // The played mark and the request must both be in place before StartGame, since the card
        // and its caption are settled as the game starts.
        if (playedBefore) Store.SetInt(PreferenceKeys.FirstLaunchDone, 1);
        World.Service<StartScreens>().ShowTitleCard = true;
        StartGame();
    }

    [Fact]
    public void Unasked_as_in_headless_and_autopilot_runs_the_card_never_shows_and_play_starts_at_once()
    {
        StartGame();
        Host.RunFrames(30);
        Assert.False(Title.IsShowing);
        Assert.False(World.Clock.IsPaused);
        Assert.False(ControlsCard.IsShowing, "the controls card waits for the title card");
        // At sixty frames a second 30 frames make 0.5 seconds, so more than 0.4 means the clock
        // ran nearly from the first frame.
        Assert.True(World.Clock.Time > 0.4f);
    }

    /// <summary>
    /// An unplayed store gives the first-launch caption and the controls card afterwards; a played
    /// one gives the continue caption and goes straight to sailing.
    /// </summary>
    [Theory]
    [InlineData(false, TitleCardComponent.FirstLaunchCaption, true)]
    [InlineData(true, TitleCardComponent.ContinueCaption, false)]
    public void Asked_it_stands_over_the_started_game_with_the_clock_stopped_and_any_key_sets_sail(bool playedBefore, string caption, bool controlsAfter)
    {
        StartAsWindow(playedBefore);
        var boatAt = Player.Transform.Position;
        float time = World.Clock.Time;
        Host.RunFrames(60);

        Assert.True(Title.IsShowing);
        Assert.Equal(caption, Title._continueCaption.Text);
        Assert.True(World.Clock.IsPaused);
        Assert.Equal(time, World.Clock.Time);
        Assert.True(Hud.GameObject.GetComponent<GameUIScreen>() is not null && Player is not null, "the game started underneath");
        // Steering is held for ten frames and then released. The boat must not have moved at all,
        // and the card must still be up afterwards, so steering does not dismiss it.
        Steer(0f, 1f);
        Host.RunFrames(10);
        Steer(0f, 0f);
        Assert.Equal(boatAt, Player.Transform.Position);

        PressKey(Key.F3);
        PressKey(Key.F12);
        Assert.True(Title.IsShowing, "the window's own keys do not set sail");
        // Escape is the telling key here because it also opens the pause menu: the press that
        // dismisses the card must be used up by it.
        PressKey(Key.Escape);

        Assert.False(Title.IsShowing);
        Assert.False(Pause.IsPaused, "the Esc that set sail does not pause as well");
        Assert.Equal(controlsAfter, ControlsCard.IsShowing);
        // On a first launch the controls card takes over the stopped clock, so the clock is paused
        // exactly when that card shows.
        Assert.Equal(controlsAfter, World.Clock.IsPaused);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_click_off_its_buttons_sets_sail_and_its_buttons_do_their_own_thing()
    {
        StartAsWindow(playedBefore: true);
        Click(Title._controls);
        Assert.True(ControlsCard.IsShowing && Title.IsShowing);
        // Closing the controls card must not start the clock, because the title card below still
        // holds it.
        Click(ControlsCard._close);
        Assert.True(Title.IsShowing && !ControlsCard.IsShowing && World.Clock.IsPaused);

        // The point is a fraction of the dismiss area: the middle of its width and 3 percent of
        // its height from one edge, away from the buttons.
        ClickAt(Title._dismiss.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.03f));

        Assert.False(Title.IsShowing || World.Clock.IsPaused);
    }

    [Fact]
    public void Settings_opens_the_menu_over_the_dimmed_sea_and_closing_it_brings_the_card_back_still_waiting()
    {
        StartAsWindow(playedBefore: true);
        Click(Title._settings);
        Assert.True(Title.IsInSettings && Hud.SettingsHolderUI.ActiveInHierarchy && !Title._card.ActiveSelf);
        Assert.True(Title.GetComponent<Canvas>()!.SortOrder < Hud.GameObject.GetComponentInParent<Canvas>()!.SortOrder, "the menu is above the backdrop");
        // Changing the page shows that clicks really reach the menu and are not caught by the
        // title card's backdrop.
        Click(Menu._tabs[1]);
        Assert.Equal(1, Menu.Page);

        // One Escape closes the settings only: it must neither dismiss the title card nor open the
        // pause menu.
        PressKey(Key.Escape);

        Assert.False(Hud.SettingsHolderUI.ActiveSelf);
        Assert.True(Title.IsShowing && Title._card.ActiveSelf && !Title.IsInSettings);
        Assert.True(World.Clock.IsPaused);
        Assert.False(Pause.IsPaused);
        PressKey(Key.Space);
        Assert.False(Title.IsShowing || World.Clock.IsPaused);
    }

    [Fact]
    public void The_gamepad_finds_set_sail_lit_moves_down_the_buttons_and_Quit_asks_the_host_to_close()
    {
        StartAsWindow(playedBefore: true);
        var focus = Title._card.GetComponent<FocusGroup>()!;
        Assert.Same(Title._continue, focus.Focused);
        // Quit lies three steps below the button lit at the start, so adding or removing a button
        // between them changes this count.
        for (int i = 0; i < 3; i++) PressGamepad(GamepadButton.DPadDown);
        Assert.Same(Title._quit, focus.Focused);

        PressGamepad(GamepadButton.A);

        Assert.True(Host.QuitRequested);
        Assert.Contains(Log.Lines, line => line.Message == "Quit from the title card.");
    }

    [Fact]
    public void Losing_the_focus_under_the_title_card_does_not_bring_the_pause_menu_over_it()
    {
        StartAsWindow(playedBefore: true);
        Host.RunFrames(5);
        // Frames run both without the focus and after its return, so that a pause raised by either
        // change would show.
        Host.Input.Snapshot.HasFocus = false;
        Host.RunFrames(5);
        Host.Input.Snapshot.HasFocus = true;
        Host.RunFrames(5);
        Assert.True(Title.IsShowing);
        Assert.False(Pause.IsPaused);
    }
}
