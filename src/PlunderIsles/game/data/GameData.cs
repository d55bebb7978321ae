namespace Corvan;

/// <summary>Shared run-time references of the game scene, created empty at every start and injected into every system as <c>game</c>.</summary>
public sealed class GameData
{
    /// <summary>The loaded level's references; set by the level loading.</summary>
    public LevelComponent LevelComponent = null!;

    /// <summary>The live player's main object; replaced when the boat changes.</summary>
    public PlayerComponent PlayerMainObject = null!;

    /// <summary>Radius around the movement centre that the boat may not leave, in world units.</summary>
    public float AllowedRadiusToMove;

    /// <summary>
    /// The island whose chest the crew is looting, or none; the HUD pin points at its chest while it is set.
    /// Island looting sets and clears it.
    /// </summary>
    public LootIslandComponent? CurrentLootIsland;
}
