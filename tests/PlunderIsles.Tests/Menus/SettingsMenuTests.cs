/*
 * Drives the settings menu in a running game by clicks, keys and gamepad presses, and reads the
 * outcome from the clock, the display service and the settings file. Two ways in are covered: the
 * gear, which stops the clock and lets it go on closing, and the pause menu, which keeps hold of
 * the clock while the settings lie over it. The Display page test follows each choice to the
 * service that applies it and then to the file.
 */
using Corvan;
using Keel;
using Keel.Hosting;

namespace PlunderIsles.Tests.Menus;

public class SettingsMenuTests : MenusTest
{
    [Fact]
    public void The_gear_opens_the_menu_on_its_Sound_page_over_a_stopped_game_and_its_close_button_or_B_close_it_as_the_gear_would()
    {
        StartGame();
        Host.RunFrames(5);
        OpenSettings(2);
        Assert.True(World.Clock.IsPaused);
        float time = World.Clock.Time;
        // The frames still run while game time must not, so the times are compared exactly.
        Host.RunFrames(20);
        Assert.Equal(time, World.Clock.Time);

        Click(Menu._close);
        Assert.False(Hud.SettingsHolderUI.ActiveSelf || Hud.VibrationsButton.GameObject.ActiveSelf);
        Assert.False(World.Clock.IsPaused);

        Click(Hud.SettingsButton);
        Assert.Equal(0, Menu.Page);
        Assert.True(Hud.VibrationsButton.GameObject.ActiveInHierarchy, "the vibration switch is on the first page");
        PressGamepad(GamepadButton.B);
        Assert.False(Hud.SettingsHolderUI.ActiveSelf || World.Clock.IsPaused);
        // A single click must open the menu again after B closed it. If the gear still took the
        // menu for open, this click would go to closing it and the holder would stay inactive.
        Click(Hud.SettingsButton);
        Assert.True(Hud.SettingsHolderUI.ActiveSelf, "the gear and the menu agree on whether it is open");
    }

    [Fact]
    public void The_Display_page_asks_the_window_for_full_screen_and_a_size_and_keeps_vsync_quality_and_text_size()
    {
        StartGame();
        var display = World.Service<DisplayControl>();
        OpenSettings(1);
        var page = DisplayPage;

        Click(page._fullscreen);
        Assert.True(display.Fullscreen);
        Assert.Equal("On", CaptionOf(page._fullscreen));
        // The third size button has two effects to check: it ends the full screen turned on above
        // and leaves a request for 1280 by 720.
        Click(page._sizes[2]);
        Assert.False(display.Fullscreen);
        Assert.Equal((1280, 720), display.TakeWindowSizeRequest());
        Click(page._vsync);
        Click(page._qualities[(int)RenderQuality.Balanced]);
        Click(page._textSizes[(int)TextSize.Large]);

        Assert.False(display.Vsync);
        Assert.Equal(RenderQuality.Balanced, display.Quality);
        Assert.Equal(GameSettings.TextScaleOf(TextSize.Large), World.Service<UITextScale>().Factor);
        Assert.Equal(ChoiceLook.Chosen, page._qualities[(int)RenderQuality.Balanced].GetComponent<Image>()!.Color);
        Assert.Equal(ChoiceLook.Other, page._qualities[(int)RenderQuality.Automatic].GetComponent<Image>()!.Color);
        // Loaded afresh from disk, so the check covers what was written and not the values in
        // memory.
        var kept = SettingsFile.Load(SettingsPath, World.Log);
        Assert.Equal((false, RenderQuality.Balanced, TextSize.Large), (kept.Vsync, kept.Quality, kept.TextSize));
        // The window's size and mode are the window's own to keep (window.json), not the settings file's.
        Assert.DoesNotContain("ullscreen", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void Opened_from_the_pause_menu_it_leaves_the_clock_to_the_pause_menu()
    {
        StartGame();
        PressKey(Key.Escape);
        Click(Pause._settingsButton);
        Assert.True(Hud.SettingsHolderUI.ActiveSelf && World.Clock.IsPaused);

        Click(Menu._close);

        // Closing the menu opened by the gear restarts the clock; here it must not, and only
        // Resume does.
        Assert.True(Pause.IsPaused && World.Clock.IsPaused, "still paused under the pause menu");
        Click(Pause._resumeButton);
        Assert.False(World.Clock.IsPaused);
    }
}
