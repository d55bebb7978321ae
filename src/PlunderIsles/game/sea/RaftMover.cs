using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// The raft towed by the player's boat: every physics step it closes on a point 6 units behind the player's main
/// object and turns toward its heading, the faster the farther it lags, at most halfway in one step.
/// </summary>
public sealed class RaftMover : Component, IPhysicsStepHook
{
    public const float TowLength = 6f;
    const float MaxStepFactor = 0.5f;

    // Set in the scene.
    internal float _speed = 1f;
    internal float _minDistance = 0.25f;
    internal float _speed2 = 1f;
    internal float _minDistance2 = 0.25f;

    internal Transform curBody = null!;
    internal Transform prevBody = null!;
    internal float dis;

    protected override void OnStarted()
    {
        curBody = Transform;
        var player = World.FindFirst<PlayerComponent>()
            ?? throw new InvalidOperationException($"The raft '{GameObject.Name}' found no active player to follow.");
        prevBody = player.Transform;
    }

    public void OnPhysicsStep()
    {
        float dt = World.Clock.DeltaTime;
        var b = prevBody.Position;
        var f = prevBody.Forward;
        var behind = b - TowLength * f;
        dis = Vector3.Distance(behind, curBody.Position);
        var goal = new Vector3(behind.X, b.Y, behind.Z);

        float tp = MathF.Min(_speed2 * dt * dis / _minDistance2, MaxStepFactor);
        float tr = MathF.Min(_speed * dt * dis / _minDistance, MaxStepFactor);
        curBody.Position = SphericalInterpolation.Slerp(curBody.Position, goal, tp);
        curBody.Rotation = Quaternion.Slerp(curBody.Rotation, prevBody.Rotation, tr);
    }
}
