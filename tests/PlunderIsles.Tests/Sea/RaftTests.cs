using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Sea;

/// <summary>The raft closes on its goal 6 units behind the player, by a share of the lag capped at half a step's way.</summary>
public sealed class RaftFollowTests
{
    static readonly Vector3 PlayerAt = new(3f, 1.8f, 8f);

    // Follow rate 1 and distance scale 0.25 over a 0.02 s step: the factor is 0.08 per unit of lag, at most 0.5.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.08f)]
    [InlineData(5f, 0.4f)]
    [InlineData(6.25f, 0.5f)]
    [InlineData(40f, 0.5f)]
    [InlineData(900f, 0.5f)]
    public void One_step_turns_position_and_rotation_by_the_lags_share_capped_at_half(float lag, float factor)
    {
        var world = new World(seed: 1);
        var player = world.CreateObject("Player");
        player.AddComponent<RigidBody>();
        player.AddComponent<PlayerComponent>();
        // Facing +x, so the goal is 6 units toward -x.
        player.Transform.SetPositionAndRotation(PlayerAt, Rotations.Euler(0f, 90f, 0f));
        var goal = PlayerAt - 6f * player.Transform.Forward;
        var raft = world.CreateObject("Raft");
        var from = goal + new Vector3(0f, 0f, lag);
        var turnedFrom = Quaternion.Identity;
        raft.Transform.SetPositionAndRotation(from, turnedFrom);
        var mover = raft.AddComponent<RaftMover>();

        world.Tick(Clock.PhysicsStep);

        Assert.Equal(lag, mover.dis, 3);
        var now = raft.Transform.Position;
        if (factor == 0f) Assert.Equal(from, now);
        // As directions from the origin: the angle to the goal shrinks by the factor and the length moves by it.
        Assert.Equal((1f - factor) * Angle(from, goal), Angle(now, goal), 2);
        Assert.Equal(from.Length() + factor * (goal.Length() - from.Length()), now.Length(), 2);
        float turnedBefore = AngleBetween(turnedFrom, player.Transform.Rotation);
        Assert.Equal((1f - factor) * turnedBefore, AngleBetween(raft.Transform.Rotation, player.Transform.Rotation), 1);
    }

    static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}

/// <summary>The raft of the real game scene: it leaves the boat, trails it, and a boat level-up brings a new one.</summary>
public sealed class TowedRaftTests : SailingTest
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.6f, -0.8f)]
    public void The_raft_leaves_the_boat_and_trails_about_six_units_astern_facing_the_same_way(float h, float v)
    {
        StartGame();
        var raft = Assert.Single(World.FindAll<RaftMover>());
        Assert.Same(raft, PlayerBoat._raftMover);
        Assert.Null(raft.Transform.Parent);

        Steer(h, v);
        RunSeconds(6f);

        var astern = raft.Transform.Position - Player.Transform.Position;
        float along = Vector3.Dot(astern, Player.Transform.Forward);
        Assert.InRange(along, -8.5f, -6f);
        Assert.InRange(Vector3.Cross(astern, Player.Transform.Forward).Length(), 0f, 0.5f);
        // At the boat's height, give or take the bulge of turning along a great circle round the origin.
        Assert.Equal(Sea, raft.Transform.Position.Y, 1);
        Assert.True(Vector3.Dot(raft.Transform.Forward, Player.Transform.Forward) > 0.99f, "The raft turns to the boat's heading.");
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_boat_level_up_destroys_the_old_raft_and_the_new_boat_tows_its_own()
    {
        StartGame();
        var oldRaft = World.FindFirst<RaftMover>()!;

        Bootstrap.GetSystem<PlayerBoatUpgradingSystem>().UpgradeBoatVisual();
        Host.RunFrames(2);

        Assert.False(oldRaft.GameObject.IsAlive);
        var raft = Assert.Single(World.FindAll<RaftMover>());
        Assert.Same(PlayerBoat._raftMover, raft);
        Assert.Equal(1, PlayerBoat.Level);
        Assert.Same(Player.Transform, raft.prevBody);
        Assert.Null(raft.Transform.Parent);
        Assert.Empty(Errors);
    }
}
