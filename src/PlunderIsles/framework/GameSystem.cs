using Keel;

namespace Corvan;

/// <summary>
/// Base of every game system: a scene component whose callbacks are driven by its game state.
/// Override only the callbacks a system needs; a state calls a callback only on the systems that override it.
/// The three records are injected before any callback runs.
/// </summary>
public abstract class GameSystem : Component, IGameSystem
{
    protected PlayerData player = null!;
    protected GameConfig config = null!;
    protected GameData game = null!;

    public virtual void OnCustomTick() { }
    public virtual void OnFixedUpdate() { }
    public virtual void OnGameEnd() { }
    public virtual void OnGameStart() { }
    public virtual void OnInit() { }
    public virtual void OnLateUpdate() { }
    public virtual void OnStateEnter() { }
    public virtual void OnStateExit() { }
    public virtual void OnUpdate() { }
}
