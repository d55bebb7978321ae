/*
 * Builds a small world with a target and a fish, ticks it at 60 frames a second and checks when
 * and how the fish moves between two points 10 units apart on x. FirstTimeAt ticks until the fish
 * is at a point and returns the clock, so calls must follow the fish's own order: End first, then
 * Start. RunFor only lets time pass. The second test repeats one tick over many seeds to see which
 * leg lengths are drawn.
 */
using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Sea;

/// <summary>A fish swims to its target and back for ever, each leg 8 or 9 seconds, facing where it goes.</summary>
public sealed class FishTests
{
    static readonly Vector3 Start = new(2f, 1.75f, 3f);
    static readonly Vector3 End = new(12f, 1.75f, 3f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_leg_lasts_8_or_9_seconds_and_the_fish_turns_at_each_end(int seed)
    {
        var world = new World(seed);
        var target = world.CreateObject("Target");
        target.Transform.Position = End;
        var fishObject = world.CreateObject("Fish");
        fishObject.Transform.Position = Start;
        var fish = fishObject.AddComponent(new FishMoverComponent { _targetPoint = target.Transform });

        float there = FirstTimeAt(world, fishObject.Transform, End);
        float back = FirstTimeAt(world, fishObject.Transform, Start);

        Assert.InRange(fish._moveSpeed, 8f, 9f);
        Assert.Equal(fish._moveSpeed, MathF.Round(fish._moveSpeed));
        Assert.Equal(fish._moveSpeed, there, 1);
        // The clock runs on from the world's creation, so the return is due at two legs: 16 s for
        // a draw of 8, 18 s for 9.
        Assert.Equal(2f * fish._moveSpeed, back, 1);
        // A second after reaching the start it faces the target again, both legs counted.
        RunFor(world, 1.1f);
        Assert.Equal(2, fish._moveDirection);
        Assert.True(Vector3.Dot(fishObject.Transform.Forward, Vector3.UnitX) > 0.999f, $"The fish faces {fishObject.Transform.Forward}.");
    }

    [Fact]
    public void Over_many_draws_both_leg_lengths_come_up_and_never_10()
    {
        var legs = new HashSet<float>();
        for (int seed = 0; seed < 40; seed++)
        {
            var world = new World(seed);
            var target = world.CreateObject("Target");
            // Neither object is given a position, because only the drawn _moveSpeed is read, after
            // a single tick.
            var fish = world.CreateObject("Fish").AddComponent(new FishMoverComponent { _targetPoint = target.Transform });
            world.Tick(1f / 60f);
            legs.Add(fish._moveSpeed);
        }
        // A HashSet has no order of its own, so the values are sorted before the comparison.
        Assert.Equal([8f, 9f], legs.Order());
    }

    static float FirstTimeAt(World world, Transform fish, Vector3 point)
    {
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            world.Tick(1f / 60f);
            // Returns time since the world began, not since this call. The cap of 1800 frames is
            // 30 s, well past a leg of 9 s.
            if (Vector3.Distance(fish.Position, point) < 0.005f) return world.Clock.Time;
        }
        throw new InvalidOperationException($"The fish never reached {point}.");
    }

    static void RunFor(World world, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f) world.Tick(1f / 60f);
    }
}
