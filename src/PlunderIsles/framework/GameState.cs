using Keel;

namespace Corvan;

/// <summary>
/// A group of game systems that is current or not. It calls each callback only on the systems of the matching
/// list of <see cref="Data"/>, in system order; systems of joined states run before or after its own.
/// </summary>
public sealed partial class GameState
{
    readonly IGameSystem[] systems;
    readonly Component deferredWorkOwner;
    GameState[] statesIncludingSubstates;

    /// <param name="deferredWorkOwner">the active component whose routine finishes the per-frame lists one main-loop pass later</param>
    public GameState(GameStateID id, IEnumerable<IGameSystem> systems, Component deferredWorkOwner)
    {
        ID = id;
        this.systems = [.. systems];
        this.deferredWorkOwner = deferredWorkOwner;
        statesIncludingSubstates = [this];
        Lists = new Data(this.systems, deferredWorkOwner);
    }

    public GameStateID ID { get; }
    public IReadOnlyList<IGameSystem> Systems => systems;
    public IReadOnlyList<GameState> StatesIncludingSubstates => statesIncludingSubstates;
    /// <summary>The nine per-callback lists, rebuilt when states are joined.</summary>
    public Data Lists { get; private set; }

    /// <summary>Set once the first series of <c>OnInit</c> calls has completed.</summary>
    public bool IsInited { get; private set; }

    public void GameStart()
    {
        foreach (var system in Lists.starting) system.OnGameStart();
    }

    public void GameEnd()
    {
        foreach (var system in Lists.gameEnding) system.OnGameEnd();
    }

    /// <summary>Subscribed to the machine's entry notification; reacts only to this state's own ID.</summary>
    public void EnterState(GameStateID id)
    {
        if (id != ID) return;
        Init();
        foreach (var system in Lists.stateEntering) system.OnStateEnter();
    }

    public void ExitState(GameStateID id)
    {
        if (id != ID) return;
        foreach (var system in Lists.stateExiting) system.OnStateExit();
    }

    /// <summary>The one-time initialisation; a callback that throws leaves it to run again at the next entry.</summary>
    public void Init()
    {
        if (IsInited) return;
        foreach (var system in Lists.initing) system.OnInit();
        IsInited = true;
    }

    public void Update()
    {
        foreach (var system in Lists.updating) system.OnUpdate();
    }

    public void LateUpdate()
    {
        foreach (var system in Lists.lateUpdating) system.OnLateUpdate();
    }

    public void FixedUpdate()
    {
        foreach (var system in Lists.fixedUpdating) system.OnFixedUpdate();
    }

    public void CustomTick()
    {
        foreach (var system in Lists.ticking) system.OnCustomTick();
    }

    /// <summary>Also runs the own systems of <paramref name="inTheBeginning"/> before this state's and of <paramref name="inTheEnd"/> after.</summary>
    public void ContactStates(IEnumerable<GameState> inTheBeginning, IEnumerable<GameState> inTheEnd)
    {
        statesIncludingSubstates = [.. inTheBeginning, .. statesIncludingSubstates, .. inTheEnd];
        Setup();
    }

    /// <summary>Rebuilds the lists from the own systems of every state in <see cref="StatesIncludingSubstates"/>; the per-frame lists are empty again until the deferred half has run.</summary>
    void Setup()
    {
        var combined = new List<IGameSystem>();
        foreach (var state in statesIncludingSubstates) combined.AddRange(state.systems);
        Lists.StopDeferredHalf();
        Lists = new Data([.. combined], deferredWorkOwner);
    }

    public override string ToString() => $"GameState {ID}";
}
