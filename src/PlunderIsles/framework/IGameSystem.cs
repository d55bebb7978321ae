namespace Corvan;

/// <summary>The nine callbacks a game state can drive on one of its systems.</summary>
public interface IGameSystem
{
    void OnGameStart();
    void OnStateEnter();
    void OnInit();
    void OnUpdate();
    void OnLateUpdate();
    void OnFixedUpdate();
    void OnCustomTick();
    void OnStateExit();
    void OnGameEnd();
}
