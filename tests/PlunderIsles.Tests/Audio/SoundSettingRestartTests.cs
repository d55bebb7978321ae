using Corvan;
using Keel;
using Keel.Hosting;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Audio;

public class SoundSettingRestartTests : FrameworkTest
{
    /// <summary>One headless run of the game on this test's data folder, as the executable does it; <paramref name="play"/> runs once it has started.</summary>
    void RunGame(Action<GameSession> play)
    {
        ResetProcess(); // a new process
        using var session = GameSession.Open(new HostOptions { Headless = true, DataDir = Folder }, logToConsole: false);
        session.Start();
        var host = new HeadlessHost(session.World);
        host.RunFrames(60);
        play(session);
        host.RunFrames(2);
        Assert.Equal(0, session.World.Log.ErrorCount);
    }

    static void ClickSound()
    {
        var hud = UIManager.GetUIScreen<GameUIScreen>();
        hud.SettingsButton.PerformClick();
        hud.SettingsHolderUI.GetComponentInChildren<SoundToggleComponent>()!.Button.PerformClick();
        hud.SettingsButton.PerformClick();
    }

    [Fact]
    public void Sound_switched_off_stays_off_when_the_game_is_started_again_and_back_on_once_switched_on()
    {
        Store.Dispose(); // the game opens the store itself

        RunGame(session =>
        {
            Assert.False(session.World.Audio.Muted);
            ClickSound();
            Assert.True(session.World.Audio.Muted);
        });
        RunGame(session =>
        {
            Assert.True(session.World.Audio.Muted, "The new run starts muted.");
            Assert.False(Bootstrap.GetSystem<SettingsSystem>().GetSoundState());
            ClickSound();
        });
        RunGame(session => Assert.False(session.World.Audio.Muted));
    }
}
