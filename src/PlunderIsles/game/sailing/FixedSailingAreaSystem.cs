namespace Corvan;

/// <summary>Until zones open up the sea, the boat may sail a fixed radius around the movement centre, set at load.</summary>
public sealed class FixedSailingAreaSystem : GameSystem
{
    // Set in the scene.
    internal float _allowedRadiusToMove;

    public override void OnInit() => game.AllowedRadiusToMove = _allowedRadiusToMove;
}
