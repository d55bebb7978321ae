using Keel;

namespace Corvan;

/// <summary>
/// Declares one game state in the scene. The state's systems are found in this object's hierarchy,
/// inactive objects included, at most one per object.
/// </summary>
public sealed class GameStateComponent : Component
{
    internal GameState? state;

    // Set in the scene.
    public GameStateID ID { get; internal set; }
    /// <summary>Whether this state also runs other states' systems.</summary>
    public bool UseAdditionalStates { get; internal set; }
    /// <summary>States whose own systems run before this state's.</summary>
    public IReadOnlyList<GameStateID> AdditionalStatesInTheBegining { get; internal set; } = [];
    /// <summary>States whose own systems run after this state's.</summary>
    public IReadOnlyList<GameStateID> AdditionalStatesInTheEnd { get; internal set; } = [];

    public GameState CreateState()
    {
        var systems = new List<IGameSystem>();
        CollectSystems(GameObject, systems);
        state = new GameState(ID, systems, this);
        return state;
    }

    public GameState GetState() => state ?? CreateState();

    /// <summary>Depth first, parent before children, children in sibling order; the first system component of each object.</summary>
    static void CollectSystems(GameObject go, List<IGameSystem> systems)
    {
        var system = go.GetComponent<IGameSystem>();
        if (system is not null) systems.Add(system);
        for (int i = 0; i < go.Transform.ChildCount; i++)
            CollectSystems(go.Transform.GetChild(i).GameObject, systems);
    }
}
