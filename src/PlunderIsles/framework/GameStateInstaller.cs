/*
 * Turns the scene's state declarations into a running state machine in three passes. The first
 * creates the states, the second registers them and subscribes them to the machine and to
 * Bootstrap, and the third joins states that share systems. The launch list and the machine are
 * handed to Bootstrap only after every join has succeeded.
 */
namespace Corvan;

/// <summary>Builds a state from every declared <see cref="GameStateComponent"/>, the state machine over them and the launch list.</summary>
public sealed class GameStateInstaller : Installer
{
    internal bool useArray;
    internal GameStateID firstGameState;
    internal GameStateID[] gameStatesOrder = [];
    internal FSMProcessor<GameStateID, GameState>? fsm;

    public override int Order => 1;

    public override void Process()
    {
        GameStateID[] launchStates = useArray ? [.. gameStatesOrder] : [firstGameState];
        var declarations = World.FindAll<GameStateComponent>();

        var statesById = new Dictionary<GameStateID, GameStateComponent>();
        foreach (var declaration in declarations)
        {
            // Duplicates must be rejected here, because AddState would silently keep the first
            // state of a key.
            if (!statesById.TryAdd(declaration.ID, declaration))
                throw new ArgumentException(
                    $"Two GameStateComponents declare the state {declaration.ID}: '{statesById[declaration.ID].GameObject.Name}' and '{declaration.GameObject.Name}'.");
            declaration.CreateState();
        }

        fsm = new FSMProcessor<GameStateID, GameState>();
        foreach (var declaration in declarations)
        {
            var state = declaration.state!;
            fsm.AddState(declaration.ID, state);
            // Every state hears every change and filters by its own ID. Joining replaces the lists
            // inside the state, not the state itself, so these subscriptions stay valid.
            fsm.OnStateEnter += state.EnterState;
            fsm.OnStateExit += state.ExitState;
            Bootstrap.GameStartEvent += state.GameStart;
            Bootstrap.GameEndEvent += state.GameEnd;
        }

        // Joins wait until all states are registered, since one may name a state declared later.
        // They are not transitive: if Pause joins Game and Game joins Menu, Pause runs Game's
        // systems but not Menu's.
        foreach (var declaration in declarations)
        {
            if (!declaration.UseAdditionalStates) continue;
            var state = fsm.GetState(declaration.ID);
            state.ContactStates(
                AdditionalStates(declaration, declaration.AdditionalStatesInTheBegining),
                AdditionalStates(declaration, declaration.AdditionalStatesInTheEnd));
        }

        Bootstrap.launchStates = launchStates;
        Bootstrap.FSM = fsm;
    }

    List<GameState> AdditionalStates(GameStateComponent declaration, IReadOnlyList<GameStateID> ids)
    {
        var states = new List<GameState>(ids.Count);
        foreach (var id in ids)
        {
            // Checked before GetState so that the error names the declaration at fault, not just
            // the missing key.
            if (!Array.Exists(fsm!.GetAllStates(), s => s.ID == id))
                throw new KeyNotFoundException(
                    $"State {declaration.ID} on '{declaration.GameObject.Name}' joins the state {id}, which no GameStateComponent declares.");
            states.Add(fsm.GetState(id));
        }
        return states;
    }
}
