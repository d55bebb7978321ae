using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Applies the stick once per physics step: an instant turn, a constant forward speed, a hard boundary around the
/// centre point with a warning when it is reached, and the HUD pin toward the current loot island's chest.
/// </summary>
public sealed class PlayerBoatMovingSystem : GameSystem
{
    const float WarningHoldSeconds = 1.5f;
    const float WarningShrinkSeconds = 1f;
    const float WarningRepeatSeconds = 10f;
    const float PinDistanceFactor = 0.75f;
    const float PinHideDistance = 35f;

    // Set in the scene: the centre of the allowed sailing area.
    internal Vector3 _centerPoint;
    GameUIScreen _gameUIScreen = null!;
    bool _canShowOutOfBoundsWarning;

    public override void OnInit()
    {
        _gameUIScreen = UIManager.GetUIScreen<GameUIScreen>();
        _canShowOutOfBoundsWarning = true;
    }

    public override void OnFixedUpdate()
    {
        var playerMain = game.PlayerMainObject;
        if (playerMain.CurrentBoat.Died)
        {
            playerMain.Rigidbody.Velocity = Vector3.Zero;
            return;
        }
        Move(playerMain.MovementDirection, playerMain.Rotation);
    }

    void Move(Vector3 direction, Vector3 rotation)
    {
        var playerMain = game.PlayerMainObject;
        var body = playerMain.Rigidbody;
        // A stick at rest ends the step here, so nothing is saved, clamped or re-aimed until it
        // moves again.
        if (direction.LengthSquared() < 1e-10f)
        {
            body.Velocity = Vector3.Zero;
            return;
        }

        var mainTransform = playerMain.Transform;
        mainTransform.EulerAngles = rotation;
        player.PlayerLastPosition = mainTransform.Position;
        player.PlayerLastRotation = mainTransform.EulerAngles;
        Bootstrap.SaveGame();

        float speed = World.Preferences.GetFloat(PreferenceKeys.PlayerBoatSpeed);
        // Forward is read after the heading is set, so the new turn counts in this step; how far
        // the stick is pushed does not change the speed.
        body.Velocity = mainTransform.Forward * speed;

        float radius = game.AllowedRadiusToMove;
        // With a radius of 100, an offset 130 long is cut to 100 in the same direction, while one
        // of 60 stays as it is.
        var offset = MathUtil.ClampMagnitude(body.Position - _centerPoint, radius);
        body.Position = _centerPoint + offset;
        if (IsOnBoundary(offset, radius) && _canShowOutOfBoundsWarning)
            StartRoutine(OutOfBoundsWarning());

        if (game.CurrentLootIsland is { } island) PointPinAt(island.Chest);
    }

    /// <summary>
    /// The point nearest <paramref name="point"/> at least <paramref name="margin"/> inside the sailing boundary, at
    /// the point's own height: where something meant for the boat to reach may lie.
    /// </summary>
    public Vector3 KeepInside(Vector3 point, float margin)
    {
        var across = new Vector3(point.X - _centerPoint.X, 0f, point.Z - _centerPoint.Z);
        var inside = MathUtil.ClampMagnitude(across, MathF.Max(0f, game.AllowedRadiusToMove - margin));
        return new Vector3(_centerPoint.X + inside.X, point.Y, _centerPoint.Z + inside.Z);
    }

    // The clamp puts the offset at the radius up to float rounding.
    static bool IsOnBoundary(Vector3 clampedOffset, float radius) =>
        MathF.Abs(clampedOffset.Length() - radius) <= radius * 1e-6f;

    IEnumerator<Wait> OutOfBoundsWarning()
    {
        // Stays false for the whole wait, so steps spent on the boundary don't start a second
        // warning.
        _canShowOutOfBoundsWarning = false;
        var warning = _gameUIScreen.OutOfBoundsWarning;
        warning.GameObject.SetActive(true);
        warning.DoScale(0f, WarningShrinkSeconds)
            .SetEase(Ease.InOutQuart)
            .SetDelay(WarningHoldSeconds)
            .OnComplete(() =>
            {
                warning.GameObject.SetActive(false);
                // The tween ends at scale 0, so without this the next warning would be active but
                // invisible.
                warning.LocalScale = Vector3.One;
            });
        yield return Wait.ForSeconds(WarningRepeatSeconds);
        _canShowOutOfBoundsWarning = true;
    }

    void PointPinAt(Transform chest)
    {
        var playerMain = game.PlayerMainObject;
        var camera = World.MainCamera ?? throw new InvalidOperationException("The loot-island pin needs a main camera to aim with.");
        ScreenEdgePointer.Update(
            _gameUIScreen.PinLootIslandParent, _gameUIScreen.PinLootIslandChild,
            playerMain.Transform.Position, playerMain.Rigidbody.Position, chest.Position,
            camera, PinDistanceFactor, PinHideDistance, World.Clock.DeltaTime);
        // Must follow the update, which turns the holder above this image.
        _gameUIScreen.PinImage.Rotation = Quaternion.Identity;
    }
}
