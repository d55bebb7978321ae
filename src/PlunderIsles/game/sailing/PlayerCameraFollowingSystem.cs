using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Eases the main camera toward an offset from the player once per physics step; its rotation is the scene's. The
/// offset is the scene's, stretched for a boat longer than the scene was composed around (<see cref="CameraFraming"/>),
/// so that the largest boat never fills the view; the easing carries the camera out when a bigger boat arrives.
/// </summary>
public sealed class PlayerCameraFollowingSystem : GameSystem
{
    // Set in the scene.
    internal Vector3 _offsetFromPlayer;
    internal float _speed;
    Camera _mainCamera = null!;
    Transform _mainCameraTransform = null!;
    DistanceHaze? _baseHaze;
    BoatComponent? _framedBoat;
    float _standBack = 1f;

    /// <summary>The factor on the scene's offset for the boat now carried.</summary>
    public float StandBack => _standBack;

    public override void OnInit()
    {
        _mainCamera = World.MainCamera ?? throw new InvalidOperationException("The game scene has no main camera for the player's camera to follow with.");
        _mainCameraTransform = _mainCamera.Transform;
        _baseHaze = _mainCamera.Haze;
    }

    public override void OnFixedUpdate()
    {
        var player = game.PlayerMainObject;
        if (!ReferenceEquals(player.CurrentBoat, _framedBoat)) Frame(player.CurrentBoat);
        var goal = player.Transform.Position + _offsetFromPlayer * _standBack;
        float t = MathUtil.Clamp01(_speed * World.Clock.FixedDeltaTime);
        var current = _mainCameraTransform.Position;
        _mainCameraTransform.Position = current + (goal - current) * t;
    }

    /// <summary>Once per boat: how far back to stand for it, with the haze pushed back as far so the boat stays clear of it.</summary>
    void Frame(BoatComponent? boat)
    {
        _framedBoat = boat;
        _standBack = CameraFraming.StandBack(boat is null ? 0f : LengthOf(boat));
        if (_baseHaze is { } haze)
            _mainCamera.Haze = new DistanceHaze(haze.Color, haze.Start * _standBack, haze.End * _standBack, haze.Strength);
    }

    /// <summary>The boat's length along its keel, from its hull's collider.</summary>
    static float LengthOf(BoatComponent boat) =>
        boat.GetComponent<BoxCollider>() is { } hull ? hull.Size.Z * boat.Transform.LossyScale.Z : 0f;
}
