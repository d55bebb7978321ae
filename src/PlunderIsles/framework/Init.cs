using Keel;

namespace Corvan;

/// <summary>The launcher scene's only object: hands over to the game scene as soon as it starts.</summary>
public sealed class Init : Component
{
    public const int GameSceneIndex = 1;

    protected override void OnStarted() => World.LoadScene(GameSceneIndex);
}
