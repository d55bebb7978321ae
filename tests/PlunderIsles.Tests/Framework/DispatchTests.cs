/*
 * Checks which systems a game state calls, in what order and how often. States get their systems
 * from child objects, sort them into one list per callback, and may borrow the systems of other
 * states they name. Most tests build a scene, add installers and then a bootstrap, run frames and
 * read the journal that the fixture systems write. The first and last tests look at a state's
 * lists and collected systems directly.
 */
using Corvan;
using Keel;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Framework;

public class DispatchTests : FrameworkTest
{
    /// <summary>
    /// The words stand in the order of the table in the test below, since the expected and actual
    /// lists are compared as joined text.
    /// </summary>
    const string All = "Starting Entering Initing Updating LateUpdating FixedUpdating Ticking Exiting Ending";

    [Theory]
    [InlineData(typeof(SilentSystem), "")]
    [InlineData(typeof(UpdateOnlySystem), "Updating")]
    [InlineData(typeof(InheritedUpdateSystem), "Updating")]
    [InlineData(typeof(PeriodicSystem), "Updating LateUpdating FixedUpdating")]
    [InlineData(typeof(EventSystem), "Starting Entering Initing Exiting Ending")]
    [InlineData(typeof(AllCallbacksSystem), All)]
    [InlineData(typeof(BareSystem), All)]
    public void A_system_is_in_exactly_the_lists_of_the_callbacks_it_overrides(Type systemType, string expectedLists)
    {
        // BareSystem takes no label or journal, so it is created apart from the fixtures that
        // share the two-argument constructor.
        var system = systemType == typeof(BareSystem)
            ? new BareSystem()
            : (Component)Activator.CreateInstance(systemType, "s", new List<string>())!;
        var host = World.CreateObject("host");
        host.AddComponent(system);
        var state = new GameState(GameStateID.Game, [(IGameSystem)system], host.AddComponent(new GameStateComponent()));

        // A frame passes before the lists are read, because part of the set-up is deferred.
        Frames(1);

        var lists = state.Lists;
        var named = new (string Name, IReadOnlyList<IGameSystem> List)[]
        {
            ("Starting", lists.StartingSystems), ("Entering", lists.StateEnteringSystems), ("Initing", lists.InitingSystems),
            ("Updating", lists.UpdatingSystems), ("LateUpdating", lists.LateUpdatingSystems),
            ("FixedUpdating", lists.FixedUpdatingSystems), ("Ticking", lists.TickingSystems),
            ("Exiting", lists.StateExitingSystems), ("Ending", lists.GameEndingSystems),
        };
        // Comparing the whole text catches a surplus list as well as a missing one.
        Assert.Equal(expectedLists, string.Join(" ", named.Where(n => n.List.Contains((IGameSystem)system)).Select(n => n.Name)));
    }

    [Fact]
    public void The_start_up_frame_dispatches_no_frame_or_physics_step_callback_and_the_next_frame_does()
    {
        var journal = new List<string>();
        AddState(GameStateID.Game, new PeriodicSystem("p", journal), new EventSystem("e", journal));
        AddInstallers(GameStateID.Game);
        AddBootstrap();

        World.Tick(0.04f); // two physics steps
        var startUpFrame = journal.ToList();
        journal.Clear();
        World.Tick(0.04f);

        Assert.Empty(Errors);
        // Start, init and entry are synchronous; the late pass comes after the deferred half and so already sees its list.
        Assert.Equal(["e.OnGameStart", "e.OnInit", "e.OnStateEnter", "p.OnLateUpdate"], startUpFrame);
        // Both physics steps of the 0.04 s frame come before its update, and the late update
        // closes it.
        Assert.Equal(["p.OnFixedUpdate", "p.OnFixedUpdate", "p.OnUpdate", "p.OnLateUpdate"], journal);
    }

    [Fact]
    public void A_shared_system_is_initialised_once_per_state_entered_and_started_once_per_state_listing_it()
    {
        var journal = new List<string>();
        AddState(GameStateID.Loading, new EventSystem("loading", journal));
        var game = AddState(GameStateID.Game, new SecondEventSystem("game", journal));
        game.UseAdditionalStates = true;
        // Game borrows from Loading and Shop, so their systems are reached both through their own
        // state and through Game.
        game.AdditionalStatesInTheBegining = [GameStateID.Loading];
        game.AdditionalStatesInTheEnd = [GameStateID.Shop];
        AddState(GameStateID.Shop, new ThirdEventSystem("shop", journal));
        AddInstallers(GameStateID.Loading, GameStateID.Game);
        AddBootstrap();

        Frames(1);

        Assert.Empty(Errors);
        int Count(string entry) => journal.Count(e => e == entry);
        // Starting goes through every declared state: loading is listed by Loading and Game, shop
        // by Shop and Game, game by Game alone.
        Assert.Equal((2, 1, 2), (Count("loading.OnGameStart"), Count("game.OnGameStart"), Count("shop.OnGameStart")));
        // Only entered states initialise. Loading and then Game are entered, which gives loading
        // two calls; Shop itself is never entered, so shop has just the one from Game.
        Assert.Equal((2, 1, 1), (Count("loading.OnInit"), Count("game.OnInit"), Count("shop.OnInit")));
        // Skipping to the exit from Loading leaves the initialisations made while entering Game,
        // in begin, own, end order.
        Assert.Equal(["loading.OnInit", "game.OnInit", "shop.OnInit"], journal.SkipWhile(e => e != "loading.OnStateExit").Where(e => e.EndsWith(".OnInit", StringComparison.Ordinal)));
        // Borrowed systems are not added to the state's own collection, which is also why joining
        // does not spread from state to state.
        Assert.Equal(["game"], Bootstrap.FSM!.GetState(GameStateID.Game).Systems.Select(s => ((JournalSystem)s).Label));
    }

    /// <summary>
    /// Each row gives the states A names before and after its own systems, the states B names after
    /// its own, and the expected update order. A state named twice runs twice, and a state may name
    /// itself, which gives "a a".
    /// </summary>
    public static TheoryData<GameStateID[], GameStateID[], GameStateID[], string> Joins => new()
    {
        { [GameStateID.Menu], [GameStateID.Shop], [], "b a c" },
        { [GameStateID.Menu, GameStateID.Menu], [], [], "b b a" },
        { [], [GameStateID.Game], [], "a a" },
        // B is joined to C, but A runs only B's own systems.
        { [GameStateID.Menu], [], [GameStateID.Shop], "b a" },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void A_joined_state_runs_the_own_systems_of_the_states_it_names_in_order(
        GameStateID[] aBegin, GameStateID[] aEnd, GameStateID[] bEnd, string expectedOrder)
    {
        var journal = new List<string>();
        var a = AddState(GameStateID.Game, new UpdateOnlySystem("a", journal));
        a.UseAdditionalStates = true;
        a.AdditionalStatesInTheBegining = aBegin;
        a.AdditionalStatesInTheEnd = aEnd;
        var b = AddState(GameStateID.Menu, new SecondUpdateOnlySystem("b", journal));
        b.UseAdditionalStates = true;
        b.AdditionalStatesInTheEnd = bEnd;
        AddState(GameStateID.Shop, new InheritedUpdateSystem("c", journal));
        AddInstallers(GameStateID.Game);
        AddBootstrap();

        Frames(1);
        // Clearing here leaves the journal with exactly one ordinary frame.
        journal.Clear();
        Frames(1);

        Assert.Empty(Errors);
        // An entry such as "b.OnUpdate" is cut down to its label "b".
        Assert.Equal(expectedOrder, string.Join(" ", journal.Select(e => e.Split('.')[0])));
        Assert.Single(Bootstrap.FSM!.GetState(GameStateID.Game).Systems);
    }

    [Fact]
    public void A_state_collects_one_system_per_object_depth_first_with_inactive_objects()
    {
        var journal = new List<string>();
        var state = World.CreateObject("State").AddComponent(new GameStateComponent { ID = GameStateID.Game });
        var first = World.CreateObject("first", state.Transform);
        first.AddComponent(new UpdateOnlySystem("first", journal));
        // The second system on an object is passed over, so each system that should run needs an
        // object of its own.
        first.AddComponent(new SecondUpdateOnlySystem("second on the same object", journal));
        var inactive = World.CreateObject("inactive", first.Transform);
        inactive.AddComponent(new PeriodicSystem("inactive child", journal));
        // Being inactive does not keep a system out of its state; the hierarchy alone decides.
        inactive.SetActive(false);
        World.CreateObject("last", state.Transform).AddComponent(new SilentSystem("sibling", journal));

        var systems = state.CreateState().Systems;

        Assert.Equal(["first", "inactive child", "sibling"], systems.Select(s => ((JournalSystem)s).Label));
        Assert.Same(state.state, state.GetState());
    }
}
