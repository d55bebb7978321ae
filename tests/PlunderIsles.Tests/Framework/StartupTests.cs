/*
 * Checks the path from bootstrap to running game. Start-up registers the systems, runs the
 * installers by their order, starts every declared state and then enters the launch states one
 * after another. Journals written by systems and probes record the exact sequence, including what
 * happens when a scene is broken or a callback throws. Errors do not escape the frame; the engine
 * logs them and the fixture collects them, so most tests check that collection before the journal.
 */
using Corvan;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Framework;

public class StartupTests : FrameworkTest
{
    /// <summary>Notes the bootstrap's and the machine's notifications; runs after the state installer has built the machine.</summary>
    sealed class NotificationProbe(List<string> journal) : Installer
    {
        public override int Order => 50;

        public override void Process()
        {
            // The bootstrap is subscribed first on purpose for the reading of the journal: the
            // machine's entry still comes first there, so the order reflects when each event is
            // raised.
            Bootstrap.StateEnterEvent += id => journal.Add($"bootstrap.enter {id}");
            Bootstrap.StateExitEvent += id => journal.Add($"bootstrap.exit {id}");
            Bootstrap.FSM!.OnStateEnter += id => journal.Add($"machine.enter {id}");
            Bootstrap.FSM.OnStateExit += id => journal.Add($"machine.exit {id}");
        }
    }

    [Fact]
    public void Launching_A_then_B_runs_the_changes_in_order_and_starts_every_declared_state()
    {
        var journal = new List<string>();
        AddState(GameStateID.Loading, new EventSystem("a", journal));
        AddState(GameStateID.Game, new SecondEventSystem("b", journal));
        // Shop is declared but not launched, so its system is started and then never initialised
        // or entered.
        AddState(GameStateID.Shop, new ThirdEventSystem("never", journal));
        AddInstallers(GameStateID.Loading, GameStateID.Game).AddComponent(new NotificationProbe(journal));
        AddBootstrap();

        Frames(1);

        Assert.Empty(Errors);
        // Entering goes systems, machine, bootstrap, while leaving goes bootstrap, systems,
        // machine. A bootstrap listener thus hears of an exit before the systems clean up, and of
        // an entry after they are ready.
        Assert.Equal(
        [
            "a.OnGameStart", "b.OnGameStart", "never.OnGameStart",
            "a.OnInit", "a.OnStateEnter", "machine.enter Loading", "bootstrap.enter Loading",
            "bootstrap.exit Loading", "a.OnStateExit", "machine.exit Loading",
            "b.OnInit", "b.OnStateEnter", "machine.enter Game", "bootstrap.enter Game",
        ], journal);
        Assert.Equal(GameStateID.Game, Bootstrap.GetCurrentGamestateID());
        Assert.Equal(GameStateID.Loading, Bootstrap.GetLastGamestateID());
    }

    [Fact]
    public void Entering_a_state_again_repeats_its_entry_but_not_its_initialisation()
    {
        var journal = new List<string>();
        AddState(GameStateID.Game, new EventSystem("g", journal));
        AddState(GameStateID.Pause, new SecondEventSystem("p", journal));
        AddInstallers(GameStateID.Game);
        AddBootstrap();
        Frames(1);

        // With a single launch state there is no previous one, and asking for it throws.
        Assert.Throws<InvalidOperationException>(() => Bootstrap.GetLastGamestateID());
        journal.Clear();
        Bootstrap.ChangeGameState(GameStateID.Pause);
        Bootstrap.ChangeGameState(GameStateID.Game);
        // Changing to the state that is already current is not ignored: it exits and enters again.
        Bootstrap.ChangeGameState(GameStateID.Game);

        Assert.Equal(
        [
            "g.OnStateExit", "p.OnInit", "p.OnStateEnter",
            "p.OnStateExit", "g.OnStateEnter",
            "g.OnStateExit", "g.OnStateEnter",
        ], journal);
    }

    /// <summary>
    /// Each row pairs a fault, which the switch in the test builds into the scene, with a part of
    /// the message expected for it. The first names here must match the case labels.
    /// </summary>
    public static TheoryData<string, string> BrokenScenes => new()
    {
        { "duplicate state", "Two GameStateComponents declare the state Game" },
        { "missing additional state", "joins the state Pause, which no GameStateComponent declares" },
        { "duplicate system type", "Two game systems of type EventSystem are in the scene" },
        { "failing OnInit", "the level is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void An_error_in_start_up_ends_it_and_the_engine_logs_it(string fault, string message)
    {
        var journal = new List<string>();
        var first = new EventSystem("first", journal);
        var game = AddState(GameStateID.Game, first, new PeriodicSystem("periodic", journal));
        AddState(GameStateID.Menu, new SecondEventSystem("menu", journal));
        switch (fault)
        {
            case "duplicate state": AddState(GameStateID.Game); break;
            case "missing additional state":
                game.UseAdditionalStates = true;
                game.AdditionalStatesInTheEnd = [GameStateID.Pause];
                break;
            case "duplicate system type": AddState(GameStateID.Shop, new EventSystem("copy", journal)); break;
            case "failing OnInit": first.OnInitAction = () => throw new InvalidOperationException("the level is missing"); break;
        }
        AddInstallers(GameStateID.Game, GameStateID.Menu);
        AddBootstrap();

        // More than one frame shows that the failure is reported once and that start-up is not
        // tried again.
        Frames(3);

        var error = Assert.Single(Errors);
        Assert.Contains(message, error.Message);
        Assert.True(Log.Contains(message));
        // After any of these faults no current state can be asked for, even when the failure came
        // as late as an OnInit.
        Assert.Throws<InvalidOperationException>(() => Bootstrap.GetCurrentGamestateID());
        // Menu is next in the launch list; the failure must keep it from being entered.
        Assert.DoesNotContain("menu.OnInit", journal);
        Assert.DoesNotContain("periodic.OnUpdate", journal);
        // Duplicate types are found while systems are registered, which comes before the
        // installers build the machine.
        if (fault == "duplicate system type") Assert.Null(Bootstrap.FSM); // no installer ran
    }

    [Fact]
    public void A_failing_initialisation_runs_again_at_the_next_entry()
    {
        var journal = new List<string>();
        bool fail = true;
        // The action reads the captured flag at each call, so the same system can fail at first
        // and succeed later.
        var first = new EventSystem("first", journal) { OnInitAction = () => { if (fail) throw new InvalidOperationException("not yet"); } };
        AddState(GameStateID.Game, first, new SecondEventSystem("second", journal));
        AddState(GameStateID.Menu);
        AddInstallers(GameStateID.Game);
        AddBootstrap();
        Frames(1);
        Assert.Single(Errors);

        // The state counts as initialised only once all its systems have got through OnInit.
        Assert.False(Bootstrap.FSM!.GetState(GameStateID.Game).IsInited);

        fail = false;
        Bootstrap.ChangeGameState(GameStateID.Game);

        // The retry begins again at the first system, so an OnInit that threw halfway must be able
        // to run twice. The second system had no OnInit before the failure but still gets an
        // OnStateExit.
        Assert.Equal(
        [
            "first.OnGameStart", "second.OnGameStart", "first.OnInit",
            "first.OnStateExit", "second.OnStateExit", // the machine had made Game current before its entry failed
            "first.OnInit", "second.OnInit", "first.OnStateEnter", "second.OnStateEnter",
        ], journal);
        Assert.True(Bootstrap.FSM.GetState(GameStateID.Game).IsInited);
        Assert.Equal(GameStateID.Game, Bootstrap.GetCurrentGamestateID());
    }

    [Fact]
    public void A_system_on_an_inactive_object_is_dispatched_by_its_state_but_neither_registered_nor_injected()
    {
        var journal = new List<string>();
        var hidden = new UpdateOnlySystem("hidden", journal);
        AddState(GameStateID.Game, hidden);
        // The object is switched off before the first frame, so the bootstrap's search for systems
        // does not find it, while the state collects inactive children too.
        hidden.GameObject.SetActive(false);
        AddInstallers(GameStateID.Game);
        AddBootstrap();

        Frames(2);

        Assert.Empty(Errors);
        Assert.Throws<KeyNotFoundException>(() => Bootstrap.GetSystem<UpdateOnlySystem>());
        Assert.Null(hidden.Player);
        // Two frames give one update, because the start-up frame dispatches none.
        Assert.Equal(["hidden.OnUpdate"], journal);
    }

    [Fact]
    public void An_empty_launch_list_enters_no_state_and_forwards_nothing()
    {
        var journal = new List<string>();
        AddState(GameStateID.Game, new PeriodicSystem("p", journal));
        // The array is chosen but left unfilled, so the launch list is empty and not replaced by
        // firstGameState.
        World.CreateObject("Installers").AddComponent(new GameStateInstaller { useArray = true });
        AddBootstrap();

        // Each 0.05 s frame is long enough for physics steps, so a forwarded fixed update would
        // appear in the journal as well.
        Frames(3, 0.05f);

        Assert.Empty(Errors);
        Assert.Empty(journal);
        // The machine itself is built; it just has no state, and that must not cause errors in the
        // frames.
        Assert.Null(Bootstrap.FSM!.CurrentState);
    }

    [Fact]
    public void Without_the_array_the_launch_list_is_the_first_game_state()
    {
        AddState(GameStateID.Game);
        AddState(GameStateID.Menu);
        World.CreateObject("Installers").AddComponent(
            new GameStateInstaller { useArray = false, firstGameState = GameStateID.Menu, gameStatesOrder = [GameStateID.Game] });
        AddBootstrap();

        Frames(1);

        Assert.Equal([GameStateID.Menu], Bootstrap.launchStates);
        Assert.Equal(GameStateID.Menu, Bootstrap.GetCurrentGamestateID());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_state_change_is_written_to_the_debug_log_only_when_it_is_on(bool debug)
    {
        World.Log.DebugEnabled = debug;
        AddState(GameStateID.Game);
        AddInstallers(GameStateID.Game);
        AddBootstrap();

        Frames(1);

        // The single launch makes a single change, so exactly one line is expected, with the
        // colour markup included.
        var expected = debug ? new[] { "State changed to <color=orange>Game</color>" } : [];
        Assert.Equal(expected, Log.Messages(Keel.LogLevel.Debug));
    }

    [Fact]
    public void Installers_run_by_ascending_order_keeping_the_found_order_for_equal_orders()
    {
        var journal = new List<string>();
        var go = World.CreateObject("Installers");
        go.AddComponent(new OrderProbe(5, "late", journal));
        go.AddComponent(new OrderProbe(-1, "early", journal));
        // This probe shares order 5 with "late" but sits on a later object. Ties must keep the
        // order in which they were found, so the sort has to be stable.
        World.CreateObject("More").AddComponent(new OrderProbe(5, "late too", journal));
        go.AddComponent(new OrderProbe(2, "middle", journal));
        AddBootstrap();

        Frames(1);

        Assert.Equal(["early", "middle", "late", "late too"], journal);
    }

    sealed class OrderProbe(int order, string label, List<string> journal) : Installer
    {
        public override int Order => order;
        public override void Process() => journal.Add(label);
    }
}
