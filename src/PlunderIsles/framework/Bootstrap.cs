using Keel;

namespace Corvan;

/// <summary>
/// The single point through which the engine drives the game. When the game scene starts (after every other
/// object, at execution order 500) it assembles the game: records offered for injection, the system registry,
/// the installers, the pre-start and start events, the launch states. Afterwards it forwards the frame, late-frame
/// and physics-step calls to the current state. Everything but <see cref="config"/> is process-wide.
/// </summary>
[ExecutionOrder(500)]
public sealed class Bootstrap : Component, IPhysicsStepHook, IFrameHook, ILateFrameHook
{
    internal GameConfig config = null!;

    internal static GameStateID[] launchStates = [];
    internal static Dictionary<Type, GameSystem> systems = [];
    internal static readonly List<object?> itemsToInject = [];
    static GameState? lastState;
    static GameState? currentState;
    static World? runningWorld;

    internal static event Action? GamePreStartEvent;
    internal static event Action? GameStartEvent;
    internal static event Action? GameEndEvent;
    internal static event Action? SaveEvent;
    internal static event Action<GameStateID>? StateEnterEvent;
    internal static event Action<GameStateID>? StateExitEvent;

    public static FSMProcessor<GameStateID, GameState>? FSM { get; internal set; }

    public static T GetSystem<T>() where T : GameSystem =>
        systems.TryGetValue(typeof(T), out var system)
            ? (T)system
            : throw new KeyNotFoundException($"No game system of type {typeof(T).Name} is registered: none is on an active object of the game scene.");

    public static GameStateID GetCurrentGamestateID() =>
        currentState?.ID ?? throw new InvalidOperationException("No game state has been entered yet.");

    public static GameStateID GetLastGamestateID() =>
        lastState?.ID ?? throw new InvalidOperationException("No game state has been left yet.");

    /// <summary>Leaves the current state (if any) and enters <paramref name="id"/>, with the bootstrap's events around the machine's change.</summary>
    public static void ChangeGameState(GameStateID id)
    {
        var fsm = FSM ?? throw new InvalidOperationException("There is no game-state machine: the game scene needs a GameStateInstaller.");
        if (currentState is not null)
        {
            StateExitEvent?.Invoke(currentState.ID);
            lastState = currentState;
        }
        fsm.ChangeState(id);
        StateEnterEvent?.Invoke(id);
        currentState = fsm.CurrentState;
    }

    public static void SaveGame() => SaveEvent?.Invoke();

    /// <summary>Ends the game, saves while the save handler is still subscribed, drops every subscription and reloads a scene at the end of the frame.</summary>
    public static void GameRestart(int sceneIndex)
    {
        var world = runningWorld ?? throw new InvalidOperationException("The game has not started: no Bootstrap has run.");
        GameEndEvent?.Invoke();
        SaveGame();
        ResetEvent();
        world.LoadScene(sceneIndex);
    }

    protected override void OnCreated()
    {
        runningWorld = World;
        LogExtensions.output = World.Log;
    }

    /// <summary>Start-up, steps 1 to 7. Nothing here is caught: an error ends start-up and the engine logs it.</summary>
    protected override void OnStarted()
    {
        itemsToInject.Add(config);
        itemsToInject.Add(new GameData());
        systems = RegisterSystems();
        RunInstallers();
        GamePreStartEvent?.Invoke();
        GameStartEvent?.Invoke();
        foreach (var id in launchStates) ChangeGameState(id);
    }

    public void OnPhysicsStep() => currentState?.FixedUpdate();

    public void OnFrame() => currentState?.Update();

    public void OnLateFrame() => currentState?.LateUpdate();

    Dictionary<Type, GameSystem> RegisterSystems()
    {
        var registry = new Dictionary<Type, GameSystem>();
        foreach (var system in World.FindAll<GameSystem>())
        {
            if (!registry.TryAdd(system.GetType(), system))
                throw new ArgumentException(
                    $"Two game systems of type {system.GetType().Name} are in the scene: on '{registry[system.GetType()].GameObject.Name}' and on '{system.GameObject.Name}'.");
        }
        return registry;
    }

    void RunInstallers()
    {
        // OrderBy is stable: installers of equal order run in the order they were found.
        foreach (var installer in World.FindAll<Installer>().OrderBy(i => i.Order))
            installer.Process();
    }

    static void ResetEvent()
    {
        SaveEvent = null;
        GameStartEvent = null;
        GamePreStartEvent = null;
        GameEndEvent = null;
        StateEnterEvent = null;
        StateExitEvent = null;
    }

    /// <summary>Back to the state of a fresh process: no registry, machine, states, offered objects or subscribers.</summary>
    internal static void ResetProcessState()
    {
        ResetEvent();
        launchStates = [];
        systems = [];
        itemsToInject.Clear();
        FSM = null;
        lastState = null;
        currentState = null;
        runningWorld = null;
        LogExtensions.output = null;
    }
}
