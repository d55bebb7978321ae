/*
 * Checks which faults around a scene's start bring up the start-up error panel, and what the panel
 * then tells the player. Each test passes LoadScene a delegate that builds the rest of the scene;
 * LoadScene builds the panel, runs the delegate, loads the scene and runs three frames. The
 * assertions then read the panel kept in _panel, together with the log. Faults while loading must
 * show the panel, while one thrown by a running component or caused by a publisher's settings must
 * leave it hidden.
 */
using Corvan;
using Keel;
using PlunderIsles.Content.UI;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Hud;

public class StartupErrorPanelTests : FrameworkTest
{
    const int SceneIndex = 7;

    /// <summary>
    /// Throws while the system is initialised, so the fault arises in the loading of the game state
    /// and not in the scene's builder.
    /// </summary>
    sealed class FailingLoadingSystem(string message) : GameSystem
    {
        public override void OnInit() => throw new InvalidOperationException(message);
    }

    /// <summary>
    /// Passes two frames and throws on the third, so the fault comes from a game already running,
    /// yet within the frames LoadScene runs. Later frames count past 3 and throw nothing.
    /// </summary>
    sealed class FailsOnThirdFrame : Component, IFrameHook
    {
        int _frames;

        public void OnFrame()
        {
            if (++_frames == 3) throw new InvalidOperationException("a cannonball lost its target");
        }
    }

    StartupErrorPanelComponent _panel = null!;

    /// <summary>Loads a scene as the game does: the panel first, then the rest of what <paramref name="buildRest"/> builds.</summary>
    void LoadScene(Action buildRest)
    {
        World.Scenes.Register(SceneIndex, "Game", world =>
        {
            // The panel is built and stored before buildRest runs, so it exists, and _panel is
            // set, even when buildRest throws.
            _panel = StartupErrorPanelBuilder.Build(world);
            buildRest();
        });
        World.LoadSceneNow(SceneIndex);
        Frames(3);
    }

    /// <summary>
    /// The first string picks the branch of the switch that causes the fault; the second is the
    /// text that has to reach both the panel and the log.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "configuration", "/opt/plunder-isles/Assets/GameConfig.json lacks the field \"Money\"." },
        { "loading", "No LevelComponent on level object" },
        { "scene building", "The level template at \"Levels/Level1\" has no boat template." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_start_up_error_shows_the_player_its_message_and_where_the_log_is(string fault, string message)
    {
        LoadScene(() =>
        {
            switch (fault)
            {
                case "configuration":
                    World.CreateObject("Startup failure").AddComponent(new StartupFailureComponent { Error = new GameConfigException(message) });
                    break;
                case "loading":
                    AddState(GameStateID.Game, new FailingLoadingSystem(message));
                    AddInstallers(GameStateID.Game);
                    AddBootstrap();
                    break;
                case "scene building":
                    // Leaves the builder itself. The scene load has to contain it, or the test
                    // would end here before reaching its assertions.
                    throw new InvalidOperationException(message);
            }
        });

        Assert.True(_panel.IsShowing);
        Assert.True(_panel._panel.ActiveInHierarchy);
        // The panel breaks the message into lines, so spaces and line breaks can't be compared
        // directly. Both sides lose their spaces and the panel's text its breaks: "No
        // LevelComponent on" is compared as "NoLevelComponenton".
        Assert.Equal(message.Replace(" ", "", StringComparison.Ordinal), _panel._messageText.Text.Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal));
        // The lower bound of 1 also rules out blank lines.
        Assert.All(_panel._messageText.Text.Split('\n'), line => Assert.InRange(line.Length, 1, _panel._messageLineLength));
        Assert.Contains(Path.Combine(Folder, "logs", "plunder-isles.log"), _panel._logText.Text.Replace("\n", "", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Contains(_panel.GameObject.GetComponentsInChildren<Label>(), l => l.Text == "The game could not start");
        Assert.True(Log.Contains(message));
    }

    [Fact]
    public void Several_start_up_errors_show_the_first_and_count_the_rest()
    {
        LoadScene(() =>
        {
            World.CreateObject("Startup failure").AddComponent(new StartupFailureComponent { Error = new GameConfigException("an object failed") });
            World.CreateObject("Second failure").AddComponent(new StartupFailureComponent { Error = new GameConfigException("another object failed") });
            throw new InvalidOperationException("the scene's builder failed");
        });

        Assert.True(_panel.IsShowing);
        // The builder's own error comes first: the objects are created after it returns.
        Assert.Equal("the scene's builder failed\n(2 more errors in the log.)", _panel._messageText.Text);
    }

    [Fact]
    public void A_game_that_started_keeps_the_panel_hidden_even_when_a_later_error_is_logged()
    {
        LoadScene(() => World.CreateObject("Cannon").AddComponent<FailsOnThirdFrame>());

        Assert.False(_panel.IsShowing);
        Assert.True(Log.Contains("a cannonball lost its target"));
    }

    [Fact]
    public void A_faulty_publisher_settings_file_does_not_say_the_game_could_not_start()
    {
        LoadScene(() => World.CreateObject(Ostrel.Analytics.OstrelRoot.ObjectName).AddComponent(
            new Ostrel.Analytics.OstrelInternalBehaviour { settingsSource = () => null }));

        // The missing settings are logged and kept in the PublisherProblems service instead of
        // being raised as a start-up failure.
        Assert.False(_panel.IsShowing);
        Assert.True(Log.Contains("[Ostrel SDK] Cannot find Ostrel settings file."));
        Assert.Equal("Assets/Ostrel/Settings.json is missing.", World.Service<Ostrel.Analytics.PublisherProblems>().Text);
    }
}
