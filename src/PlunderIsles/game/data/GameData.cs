namespace Corvan;

/// <summary>Shared run-time references of the game scene, created empty at every start and injected into every system as <c>game</c>.</summary>
public sealed class GameData
{
    /// <summary>Radius around the movement centre that the boat may not leave, in world units.</summary>
    public float AllowedRadiusToMove;
}
