/*
 * Checks how Esc, clicks on the menu's buttons, a change of focus and a scene load move the game
 * between playing, paused and in settings. Each test starts the game, acts through PauseTest's
 * scripted taps and clicks, which run the frames they need, and then compares the menu's state
 * with the clock, the card and the settings panel. That panel belongs to the HUD and can be open
 * without the pause menu, so several cases are about which of the two holds the clock.
 */
using Corvan;
using Keel;
using PlunderIsles.Autopilot;
using PlunderIsles.Content;

namespace PlunderIsles.Tests.Pause;

public class MenuTests : PauseTest
{
    /// <summary>
    /// Each row names a state to reach and what one more Esc makes of it. From paused in settings
    /// it only closes the panel, and the game stays paused with its card back.
    /// </summary>
    [Theory]
    [InlineData("playing", true, false, true, true)]
    [InlineData("settings open", false, false, false, false)]
    [InlineData("paused", false, false, false, false)]
    [InlineData("paused in settings", true, false, true, true)]
    // The settings menu still open holds the clock after the pause menu lets go of it.
    [InlineData("paused over an open settings panel", false, true, false, true)]
    public void Esc_closes_an_open_settings_panel_first_and_otherwise_pauses_or_resumes(string before, bool pausedAfter, bool panelAfter, bool cardAfter, bool clockStoppedAfter)
    {
        StartGame();
        switch (before)
        {
            case "settings open":
                Hud.SettingsButton.PerformClick();
                break;
            case "paused":
                PressEscape();
                break;
            case "paused in settings":
                PressEscape();
                Click(Menu._settingsButton);
                // This row expects the same end as "playing". Had neither step above worked, the
                // last Esc would simply pause and the row would pass.
                Assert.True(Menu.IsInSettings && SettingsPanelOpen && !CardShown);
                break;
            case "paused over an open settings panel":
                Hud.SettingsButton.PerformClick();
                // Called directly, because Esc would close the open panel instead of pausing.
                Menu.Pause();
                Host.RunFrames(1);
                break;
        }

        PressEscape();

        Assert.Equal(pausedAfter, Menu.IsPaused);
        Assert.Equal(clockStoppedAfter, World.Clock.IsPaused);
        Assert.Equal(panelAfter, SettingsPanelOpen);
        Assert.Equal(cardAfter, CardShown);
        Assert.False(Menu.IsInSettings);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Settings_shows_the_HUDs_panel_over_the_dimmed_game_while_paused_and_closing_it_with_the_gear_brings_the_card_back()
    {
        StartGame();
        PressEscape();
        // Compared exactly at the end: the click on Resume lands in the last frame run, so game
        // time has had no frame to advance.
        float time = World.Clock.Time;
        Assert.True(Menu._settingsButton.Interactable);

        Click(Menu._settingsButton);

        Assert.True(Menu.IsPaused && Menu.IsInSettings && SettingsPanelOpen);
        Assert.True(Menu._menu.ActiveInHierarchy && !CardShown);
        var hudCanvas = Hud.GameObject.GetComponentInParent<Canvas>()!;
        Assert.True(Menu.GetComponent<Canvas>()!.SortOrder < hudCanvas.SortOrder, "the panel is under the backdrop");
        // The panel's own buttons work: the vibration toggle flips.
        int vibration = PlayerRecord.VibrationsActive;
        Click(Hud.VibrationsButton);
        Assert.NotEqual(vibration, PlayerRecord.VibrationsActive);

        // The gear is the HUD's own button, so the pause menu has to notice that the panel was
        // closed and show its card again.
        Click(Hud.SettingsButton);
        Assert.True(CardShown && !SettingsPanelOpen && !Menu.IsInSettings);
        Click(Menu._resumeButton);

        Assert.False(Menu.IsPaused || World.Clock.IsPaused || Menu._menu.ActiveSelf);
        Assert.Equal(time, World.Clock.Time);
    }

    [Fact]
    public void Quit_asks_the_host_to_close_the_game_and_the_headless_host_runs_no_frame_after_it()
    {
        StartGame();
        PressEscape();
        int frames = Host.FramesRun;

        Click(Menu._quitButton);
        // A host that ignored the request would end at 33 frames more instead of 3.
        Host.RunFrames(30);

        Assert.True(Host.QuitRequested);
        // The layout frame, the press's and the release's, in which the click lands.
        Assert.Equal(frames + 3, Host.FramesRun);
        Assert.Contains(Log.Lines, line => line.Message == "Quit from the pause menu.");
    }

    [Theory]
    [InlineData("focused, then not", false, true)]
    [InlineData("never focused", false, false)]
    [InlineData("focused, then not", true, false)]
    public void Losing_the_focus_it_had_pauses_and_regaining_it_does_not_resume_but_never_for_a_window_never_focused_nor_the_autopilot(
        string focus, bool autopilot, bool pauses)
    {
        // Has to come before the game starts, or the 30 frames below would count as having had the
        // focus.
        if (focus == "never focused") Host.Input.Snapshot.HasFocus = false;
        if (autopilot) AutopilotInput.Install(World);
        StartGame();
        Host.RunFrames(30);

        Host.Input.Snapshot.HasFocus = false;
        Host.RunFrames(30);
        Assert.Equal(pauses, Menu.IsPaused);
        // For the window never focused this is its first focus, which must not pause either.
        Host.Input.Snapshot.HasFocus = true;
        Host.RunFrames(30);

        Assert.Equal(pauses, Menu.IsPaused);
        Assert.Equal(pauses, World.Clock.IsPaused);
        Assert.Equal(pauses, CardShown);
    }

    [Fact]
    public void Leaving_the_scene_while_paused_lets_the_clock_run_again()
    {
        StartGame();
        PressEscape();

        World.LoadSceneNow(GameScene.BuildIndex);
        Host.RunFrames(2);

        // The clock belongs to the world and outlives the scene, so a pause left on it would
        // freeze the newly loaded one. Menu is looked up at each use, so the next check reads the
        // menu found after the load.
        Assert.False(World.Clock.IsPaused);
        Assert.False(Menu.IsPaused);
    }
}
