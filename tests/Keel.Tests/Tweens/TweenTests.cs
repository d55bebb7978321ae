/*
 * Checks tweens by stepping a test world by hand: a test starts tweens on a transform or a plain
 * object, ticks the world in quarter-second frames and compares the value after each one. A tween
 * moves on with the first tick after it is made, so a one-second tween without a delay ends on the
 * fourth. Where only the final state matters, world.Frames runs well past the end, which also
 * shows that nothing moves or fires afterwards.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Tweens;

public class TweenTests
{
    // Quarter-second frames (under the 1/3 s frame clamp) keep every sample an exact binary fraction.
    const float Quarter = 0.25f;

    static (World World, Transform Transform) NewObject(Vector3 position = default)
    {
        var world = TestWorlds.Create();
        var go = world.CreateObject("mover");
        go.Transform.LocalPosition = position;
        return (world, go.Transform);
    }

    /// <summary>
    /// Reads after each tick, so the first sample is the value one frame on, not the one at the
    /// time of the call.
    /// </summary>
    static List<float> Sample(World world, int frames, Func<float> read)
    {
        var values = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            world.Tick(Quarter);
            values.Add(read());
        }
        return values;
    }

    /// <summary>
    /// Four legs of four frames each. OutQuad at a quarter of the leg is 1 - 0.75 * 0.75 = 0.4375,
    /// hence 4.375 on the way to 10. With Restart a leg's last frame still shows 10, and the jump
    /// back shows only in the next frame's 2.5.
    /// </summary>
    public static TheoryData<LoopType, Ease, float[]> Loops => new()
    {
        { LoopType.Yoyo, Ease.Linear, [2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f, 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f] },
        { LoopType.Restart, Ease.Linear, [2.5f, 5f, 7.5f, 10f, 2.5f, 5f, 7.5f, 10f, 2.5f, 5f, 7.5f, 10f, 2.5f, 5f, 7.5f, 10f] },
        // A backward leg is the forward leg played backwards in time, ease included.
        { LoopType.Yoyo, Ease.OutQuad, [4.375f, 7.5f, 9.375f, 10f, 9.375f, 7.5f, 4.375f, 0f, 4.375f, 7.5f, 9.375f, 10f, 9.375f, 7.5f, 4.375f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_run_their_legs_in_turn_and_report_each_one(LoopType type, Ease ease, float[] expected)
    {
        var (world, t) = NewObject();
        int loopsReported = 0, completes = 0;
        var loopCountAtEachFrame = new List<int>();
        t.DoMoveX(10f, 1f).SetEase(ease).SetLoops(4, type)
            .OnStepComplete(() => loopsReported++)
            .OnComplete(() => completes++);

        var values = new List<float>();
        // Sixteen frames play the four legs; the two extra ones show that the last value holds and
        // that no callback fires again.
        for (int i = 0; i < 18; i++)
        {
            world.Tick(Quarter);
            values.Add(t.Position.X);
            loopCountAtEachFrame.Add(loopsReported);
        }

        Assert.Equal([.. expected, expected[^1], expected[^1]], values);
        // The whole-number division counts the legs finished so far: 0 at frame 3, 1 at frames 4
        // to 7, 4 from frame 16 on.
        Assert.Equal(Enumerable.Range(1, 18).Select(frame => System.Math.Min(frame / 4, 4)), loopCountAtEachFrame);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_tween_starts_after_its_delay_from_the_value_it_finds_then()
    {
        var (world, t) = NewObject();
        int starts = 0;
        var tween = t.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(1f).OnStart(() => starts++);

        world.Tick(Quarter);
        world.Tick(Quarter);
        t.Position = new Vector3(2f, 0f, 0f); // moved during the delay: this is where it will start
        world.Tick(Quarter);
        Assert.Equal(0, starts);
        Assert.False(tween.HasStarted);
        Assert.True(tween.IsPlaying);

        // The fourth quarter uses up the one-second delay: the tween starts in this frame and
        // takes 2 as its start value, but does not move until the next.
        world.Tick(Quarter);
        Assert.Equal(1, starts);
        Assert.Equal(2f, t.Position.X);
        // From 2 to 10 in four frames is 2 a frame; the fifth sample shows it holding at 10.
        Assert.Equal([4f, 6f, 8f, 10f, 10f], Sample(world, 5, () => t.Position.X));
        Assert.Equal(1, starts);
    }

    /// <summary>
    /// Two frames bring the first leg to 5, where a plain kill leaves the target. With completion
    /// the tween jumps to the end of its last leg, not of the current one, and OnComplete fires
    /// once.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 5f, 0)]
    [InlineData(true, 1, 10f, 1)]
    [InlineData(true, 2, 0f, 1)]   // a yoyo of two legs ends back at the start
    public void Killing_a_target_stops_its_tweens_there_unless_completion_is_asked_for(bool complete, int loops, float expected, int completes)
    {
        var (world, t) = NewObject();
        var other = world.CreateObject("other").Transform;
        int completed = 0;
        t.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo).OnComplete(() => completed++);
        other.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        world.Tick(Quarter);
        world.Tick(Quarter);

        // Kill returns how many tweens it stopped; the one on the other transform must not be
        // counted.
        Assert.Equal(1, world.Tweens.Kill(t, complete));
        world.Frames(40);

        Assert.Equal(expected, t.Position.X);
        Assert.Equal(completes, completed);
        Assert.False(world.Tweens.IsTweening(t));
        Assert.Equal(10f, other.Position.X); // another target's tween ran on
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_runs_at_constant_speed_so_its_time_midpoint_is_its_length_midpoint(bool local)
    {
        var (world, t) = NewObject(new Vector3(1f, 1f, 1f));
        var parent = world.CreateObject("ship").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        // Without keeping the world pose the local position stays (1, 1, 1), so the world position
        // becomes (11, 1, 1). The two spaces now differ by 10 in X, and a path run in the wrong
        // one misses its points.
        t.SetParent(parent, keepWorldPose: false);
        // Reads the position in the same space as the path's points.
        Vector3 Where() => local ? t.LocalPosition : t.Position;
        var start = Where();
        // Legs of 3 (up) and 4 (forward): the middle of the 7-long path is half a unit into the second leg.
        t.DoPath([start + new Vector3(0f, 3f, 0f), start + new Vector3(0f, 3f, 4f)], 2f, local).SetEase(Ease.Linear);

        world.Tick(Quarter);
        world.Tick(Quarter);
        // Half a second of two is a quarter of the path: 7 / 4 = 1.75, still on the first leg.
        AssertNear(start + new Vector3(0f, 1.75f, 0f), Where());
        world.Tick(Quarter);
        world.Tick(Quarter);
        // Half the time gives 3.5 units, so 0.5 into the second leg. Giving each leg an equal
        // share of the time would stop at the corner instead.
        AssertNear(start + new Vector3(0f, 3f, 0.5f), Where());
        world.Frames(80);
        AssertNear(start + new Vector3(0f, 3f, 4f), Where());
        AssertNear(new Vector3(11f, 4f, 5f), t.Position); // the same place either way: the parent stood still
    }

    [Fact]
    public void A_look_at_ends_facing_the_point()
    {
        var (world, t) = NewObject(new Vector3(1f, 0f, 1f));
        t.Rotation = Rotations.Euler(0f, -90f, 0f);
        var point = new Vector3(5f, 2f, -3f);
        var facing = Vector3.Normalize(point - t.Position);
        // No ease is set, so the halfway check below is a range, not an exact value.
        t.DoLookAt(point, 1f);

        world.Tick(Quarter);
        world.Tick(Quarter);
        float halfway = Vector3.Dot(t.Forward, facing);
        world.Frames(40);

        // The upper bound fails a turn that snaps to its goal at once.
        Assert.InRange(halfway, -0.5f, 0.999f); // on its way round
        Assert.True(Vector3.Dot(t.Forward, facing) > 0.99999f, $"forward {t.Forward}, wanted {facing}");
        // The direction (4, 2, -4) has length 6 and so climbs by a third; facing it without roll
        // leaves Up.Y at about 0.943. Any marked roll would bring it below 0.9.
        Assert.True(t.Up.Y > 0.9f, "stays upright");
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees up through 360. Plain interpolation of the
    /// numbers would go 340 degrees back and face the opposite way at half time.
    /// </summary>
    [Fact]
    public void Local_euler_rotation_takes_the_short_way_round_each_axis()
    {
        var (world, t) = NewObject();
        t.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        t.DoLocalRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        world.Tick(Quarter);
        world.Tick(Quarter);
        AssertNear(Vector3.UnitZ, t.Forward); // through 0, not through 180
        world.Tick(Quarter);
        world.Tick(Quarter);
        // The angle reads back as 10, not as the 370 that the short way adds up to.
        Assert.Equal(10f, t.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_dropped_without_callbacks()
    {
        var (world, t) = NewObject();
        bool completed = false;
        var tween = t.DoScale(3f, 0.5f).OnComplete(() => completed = true);
        // Half of the tween has run, so it is dropped in mid-play, not before its start.
        world.Tick(Quarter);

        world.DestroyImmediate(t.GameObject);
        // Enough further frames for a tween wrongly left alive to reach its end and fire the
        // callback.
        world.Frames(60);

        Assert.True(tween.IsKilled);
        Assert.False(completed);
        Assert.Equal(0, world.Tweens.PlayingCount);
    }

    /// <summary>
    /// The first tween ends in the second frame, and its callback makes the scale tween while that
    /// frame's tween pass is running. The new tween is left alone until the third frame, as is the
    /// waiting routine, so the scale is still 1 after the second frame and 0.75 after the third.
    /// </summary>
    [Fact]
    public void A_routine_can_wait_for_a_tween_and_a_tween_begun_in_a_callback_starts_the_next_frame()
    {
        var (world, t) = NewObject();
        Tween? chained = null;
        var first = t.DoMoveY(2f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => chained = t.DoScale(0f, 1f).SetEase(Ease.Linear));
        bool resumed = false;
        world.StartRoutine(WaitFor(first, () => resumed = true));

        world.Tick(Quarter);
        world.Tick(Quarter);
        Assert.True(first.IsComplete);
        Assert.False(resumed); // the routine pass of this frame came before the tween pass
        Assert.Equal(Vector3.One, t.LocalScale);

        world.Tick(Quarter);
        Assert.True(resumed);
        Assert.Equal(0.75f, t.LocalScale.X);
        Assert.True(chained!.IsPlaying);
    }

    [Fact]
    public void The_core_tweens_any_of_its_value_kinds_and_names_the_ones_it_cannot()
    {
        var world = TestWorlds.Create();
        var holder = new Holder();
        // The target is a plain object, reached only through the getter and setter; the tween runs
        // from the white that the getter returns.
        world.Tweens.To(holder, () => holder.Tint, c => holder.Tint = c, new Color(1f, 0f, 0f, 0.8f), 1f).SetEase(Ease.Linear);
        world.Tweens.To(holder, () => holder.Turn, q => holder.Turn = q, Rotations.Euler(0f, 90f, 0f), 1f).SetEase(Ease.Linear);

        world.Tick(Quarter);
        world.Tick(Quarter);
        AssertNear(new Color(1f, 0.5f, 0.5f, 0.9f), holder.Tint);
        Assert.Equal(45f, Rotations.ToEuler(holder.Turn).Y, 3);
        world.Tick(Quarter);
        world.Tick(Quarter);
        // Compared without tolerance: the last frame must set the given end value itself, not a
        // result of interpolation with rounding in it.
        Assert.Equal(new Color(1f, 0f, 0f, 0.8f), holder.Tint); // exactly the end value

        // An unsupported type must be refused by the To call itself, with no tick needed, and the
        // message must name the type.
        var error = Assert.Throws<NotSupportedException>(() => world.Tweens.To(holder, () => "a", _ => { }, "b", 1f));
        Assert.Contains("String", error.Message);
    }

    /// <summary>
    /// The callback runs only when the routine is resumed after the tween's end, which makes the
    /// frame of the resumption visible to the test.
    /// </summary>
    static IEnumerator<Wait> WaitFor(Tween tween, Action then)
    {
        yield return tween.WaitForEnd();
        then();
    }

    /// <summary>
    /// Adds up the differences of the four channels, so the tolerance is for the whole colour, not
    /// for each channel.
    /// </summary>
    static void AssertNear(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B)
            + MathF.Abs(expected.A - actual.A) < 1e-5f, $"expected {expected}, got {actual}");

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    sealed class Holder
    {
        public Color Tint { get; set; } = Color.White;
        public Quaternion Turn { get; set; } = Quaternion.Identity;
    }
}
