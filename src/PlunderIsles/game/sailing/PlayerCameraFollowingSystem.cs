using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>Eases the main camera toward a fixed offset from the player once per physics step; its rotation is the scene's.</summary>
public sealed class PlayerCameraFollowingSystem : GameSystem
{
    // Set in the scene.
    internal Vector3 _offsetFromPlayer;
    internal float _speed;
    Camera _mainCamera = null!;
    Transform _mainCameraTransform = null!;

    public override void OnInit()
    {
        _mainCamera = World.MainCamera ?? throw new InvalidOperationException("The game scene has no main camera for the player's camera to follow with.");
        _mainCameraTransform = _mainCamera.Transform;
    }

    public override void OnFixedUpdate()
    {
        var goal = game.PlayerMainObject.Transform.Position + _offsetFromPlayer;
        float t = MathUtil.Clamp01(_speed * World.Clock.FixedDeltaTime);
        var current = _mainCameraTransform.Position;
        _mainCameraTransform.Position = current + (goal - current) * t;
    }
}
