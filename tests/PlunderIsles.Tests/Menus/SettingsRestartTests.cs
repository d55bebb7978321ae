using Corvan;
using Keel;
using Keel.Hosting;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Menus;

public class SettingsRestartTests : FrameworkTest
{
    /// <summary>One headless run of the game on this test's data folder, as the executable does it; <paramref name="play"/> runs once it has started.</summary>
    void RunGame(Action<World> play)
    {
        ResetProcess(); // a new process
        using var session = GameSession.Open(new HostOptions { Headless = true, DataDir = Folder }, logToConsole: false);
        session.Start();
        var host = new HeadlessHost(session.World);
        host.RunFrames(30);
        play(session.World);
        host.RunFrames(2);
        Assert.Equal(0, session.World.Log.ErrorCount);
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
            Assert.Equal(Key.L, world.Input.SteeringKeys[SteeringDirection.Right, 0]);
            Assert.Equal(0.3f, world.Audio.EffectsVolume, 3);
            Assert.Equal(RenderQuality.Fast, world.Service<DisplayControl>().Quality);
            Assert.Equal(GameSettings.TextScaleOf(TextSize.Large), world.Service<UITextScale>().Factor);
            settings.Keys.Reset();
            settings.NotifyChanged();
        });
        RunGame(world => Assert.Equal(Key.D, world.Input.SteeringKeys[SteeringDirection.Right, 0]));
    }
}
