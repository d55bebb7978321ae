/*
 * Runs the whole game headless two or three times within a test on one data folder, so that each
 * run finds what the one before it saved. RunGame resets the process-wide state, opens and starts
 * a session, runs frames around the test's own actions and disposes the session before the next
 * run opens the same store. Tests change GameSettings and then call NotifyChanged, and a later run
 * checks the services that use the values.
 */
using Corvan;
using Keel;
using Keel.Hosting;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Menus;

public class SettingsRestartTests : FrameworkTest
{
    /// <summary>One headless run of the game on this test's data folder, as the executable does it; <paramref name="play"/> runs once it has started.</summary>
    void RunGame(Action<World> play, Action<World>? beforeFrames = null)
    {
        ResetProcess(); // a new process
        using var session = GameSession.Open(new HostOptions { Headless = true, DataDir = Folder }, logToConsole: false);
        session.Start();
        beforeFrames?.Invoke(session.World);
        var host = new HeadlessHost(session.World);
        host.RunFrames(30);
        play(session.World);
        // These frames let the changes made in play take effect, so that an error they cause is
        // still in the count below.
        host.RunFrames(2);
        Assert.Equal(0, session.World.Log.ErrorCount);
    }

    [Fact]
    public void A_quality_asked_for_on_the_command_line_outlasts_the_saved_setting_and_its_changes()
    {
        Store.Dispose(); // the game opens the store itself
        RunGame(world =>
        {
            world.Service<GameSettings>().Quality = RenderQuality.Fast;
            world.Service<GameSettings>().NotifyChanged();
        });

        // As the window run does for --quality or a screenshot: asked before the game scene applies its settings.
        RunGame(world =>
        {
            var display = world.Service<DisplayControl>();
            // Quality is the saved choice and EffectiveQuality the one in force: the first run
            // saved Fast, and the override puts Full over it without replacing it.
            Assert.Equal((RenderQuality.Fast, RenderQuality.Full), (display.Quality, display.EffectiveQuality));
            // Applying the settings again brings Fast in once more, and the override must outlast
            // that too.
            world.Service<GameSettings>().NotifyChanged();
            Assert.Equal(RenderQuality.Full, display.EffectiveQuality);
        }, beforeFrames: world => world.Service<DisplayControl>().QualityOverride = RenderQuality.Full);
    }

    [Fact]
    public void Bindings_volumes_and_display_choices_are_there_again_when_the_game_is_started_again()
    {
        Store.Dispose(); // the game opens the store itself

        RunGame(world =>
        {
            var settings = world.Service<GameSettings>();
            Assert.Null(settings.Keys.Bind(KeyAction.SailRight, 0, Key.L));
            Assert.Null(settings.Keys.Bind(KeyAction.Pause, 0, Key.P));
            settings.EffectsVolume = 0.3f;
            settings.Quality = RenderQuality.Fast;
            settings.TextSize = TextSize.Large;
            settings.NotifyChanged();
        });
        RunGame(world =>
        {
            var settings = world.Service<GameSettings>();
            Assert.Equal((Key.L, Key.P), (settings.Keys[KeyAction.SailRight], settings.Keys[KeyAction.Pause]));
            // The key has to reach the steering table that the input reads, not only come back in
            // the settings.
            Assert.Equal(Key.L, world.Input.SteeringKeys[SteeringDirection.Right, 0]);
            Assert.Equal(0.3f, world.Audio.EffectsVolume, 3);
            Assert.Equal(RenderQuality.Fast, world.Service<DisplayControl>().Quality);
            Assert.Equal(GameSettings.TextScaleOf(TextSize.Large), world.Service<UITextScale>().Factor);
            // Prepares the third run, which must find the default D for steering right and not the
            // L saved by the first.
            settings.Keys.Reset();
            settings.NotifyChanged();
        });
        RunGame(world => Assert.Equal(Key.D, world.Input.SteeringKeys[SteeringDirection.Right, 0]));
    }
}
