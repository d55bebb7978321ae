/*
 * Checks in which frame and phase a world resumes the routines its probes start, and what ends
 * them early. A test creates a world, adds a probe that writes to a shared journal list, starts an
 * iterator of Wait values and moves time on with world.Frames. It then reads the frame numbers or
 * the order of entries from the journal. A frame hook has to be set before Frames runs, since it
 * is how a test starts a routine inside a chosen frame.
 */
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// The frame count is read after the wait, so an entry such as p.w.resumed@4 names the probe,
    /// the routine and the frame of the resume.
    /// </summary>
    static IEnumerator<Wait> NoteAfter(Probe p, Wait wait, string label)
    {
        p.Note(label + ".begin");
        yield return wait;
        p.Note(label + ".resumed@" + p.World.Clock.FrameCount);
    }

    /// <summary>
    /// Both routines yield the same wait and differ only in the phase they start in: from the start
    /// phase it is due later in frame 1, from the frame hook of frame 1 not until frame 2.
    /// </summary>
    [Fact]
    public void A_one_frame_wait_from_a_start_phase_resumes_the_same_frame_and_from_a_frame_hook_the_next()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var probe = TestWorlds.AddProbe<Probe>(world, "p", journal);
        probe.OnStartAction = p => p.StartRoutine(NoteAfter(p, Wait.NextFrame, "fromStart"));
        probe.OnFrameAction = p =>
        {
            if (p.World.Clock.FrameCount == 1) p.StartRoutine(NoteAfter(p, Wait.NextFrame, "fromFrame"));
        };
        world.Frames(3);

        Assert.Contains("p.fromStart.resumed@1", journal);
        Assert.Contains("p.fromFrame.resumed@2", journal);
        // The same-frame resume comes after that frame's frame hook.
        Assert.True(journal.IndexOf("p.frame") < journal.IndexOf("p.fromStart.resumed@1"));
    }

    /// <summary>
    /// The routine starts in frame 1, so the expected frame is 1 plus the frames needed: 0.05 s
    /// takes three and gives 4, while 0.051 s needs a fourth and gives 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]      // zero seconds is a one-frame wait
    [InlineData(-1f, 2)]
    [InlineData(0.05f, 4)]   // 3 frames of 1/60 s make 0.05 s: resumes on the frame where the time has come
    [InlineData(0.051f, 5)]
    public void A_seconds_wait_resumes_once_game_time_has_passed(float seconds, long expectedFrame)
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var probe = TestWorlds.AddProbe<Probe>(world, "p", journal);
        probe.OnFrameAction = p =>
        {
            if (p.World.Clock.FrameCount == 1) p.StartRoutine(NoteAfter(p, Wait.ForSeconds(seconds), "w"));
        };
        world.Frames(8);

        Assert.Contains($"p.w.resumed@{expectedFrame}", journal);
    }

    /// <summary>
    /// Twenty frames of 1/60 s make about 0.33 s, well past the 0.1 s wait, so a routine that
    /// reactivation had revived would have left its resumed entry.
    /// </summary>
    [Fact]
    public void Routines_stop_for_good_when_their_object_is_deactivated()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var probe = TestWorlds.AddProbe<Probe>(world, "p", journal);
        var routine = probe.StartRoutine(NoteAfter(probe, Wait.ForSeconds(0.1f), "slow"));

        probe.GameObject.SetActive(false);
        probe.GameObject.SetActive(true);
        world.Frames(20);

        Assert.False(routine.IsRunning);
        Assert.DoesNotContain(journal, e => e.StartsWith("p.slow.resumed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_when_that_one_ends()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var probe = TestWorlds.AddProbe<Probe>(world, "p", journal);
        IEnumerator<Wait> Outer()
        {
            var inner = probe.StartRoutine(NoteAfter(probe, Wait.ForSeconds(0.05f), "inner"));
            yield return Wait.ForRoutine(inner);
            probe.Note("outer.done@" + probe.World.Clock.FrameCount);
        }
        probe.StartRoutine(Outer());
        world.Frames(6);

        int inner = journal.FindIndex(e => e.StartsWith("p.inner.resumed", StringComparison.Ordinal));
        int outer = journal.FindIndex(e => e.StartsWith("p.outer.done", StringComparison.Ordinal));
        // A missing entry has index -1, which would pass as the neighbour of an outer entry at 0,
        // hence the first check. Neighbouring entries show that the outer routine resumed before
        // the probe noted anything else.
        Assert.True(inner >= 0 && outer == inner + 1, string.Join(", ", journal));
    }

    [Fact]
    public void A_physics_step_wait_resumes_after_the_next_physics_step()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var probe = TestWorlds.AddProbe<Probe>(world, "p", journal);
        probe.OnFrameAction = p =>
        {
            if (p.World.Clock.FrameCount == 1) p.StartRoutine(NoteAfter(p, Wait.ForPhysicsStep, "phys"));
        };
        // Frame 1 has gathered only 1/60 s, less than a 0.02 s step, so the first physics step
        // comes in frame 2 and three frames are enough.
        world.Frames(3);

        int resumed = journal.FindIndex(e => e.StartsWith("p.phys.resumed", StringComparison.Ordinal));
        Assert.Equal("p.physics", journal[resumed - 1]);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases pass names that are turned into waits
    /// here.
    /// </summary>
    static Wait WaitNamed(string name) => name switch
    {
        "next" => Wait.NextFrame,
        "physics" => Wait.ForPhysicsStep,
        "until" => Wait.Until(static () => true),
        _ => throw new ArgumentException($"No wait is named '{name}'.", nameof(name)),
    };

    // Frames of 1/60 s against steps of 0.02 s: no physics step in frame 1, one in each of frames 2 to 6.
    [Theory]
    [InlineData("next physics next physics next", "2 3 3 4 4")] // back into a list it has left
    [InlineData("next until until until", "2 3 4 5")]           // yields into the list being walked
    [InlineData("physics until next until physics", "2 2 3 4 5")]
    public void A_routine_that_moves_between_kinds_of_wait_resumes_once_at_each_due_pass(string waits, string expectedFrames)
    {
        // In the first case the routine resumes from next in frame 2, after that frame's physics
        // step, so its physics wait is met in frame 3. The next wait that follows is still due in
        // frame 3, because frame resumes come after physics. The same pair repeats in frame 4,
        // giving 2 3 3 4 4.
        var world = TestWorlds.Create();
        var probe = TestWorlds.AddProbe<Probe>(world, "p", []);
        var resumedAt = new List<long>();
        IEnumerator<Wait> Body()
        {
            foreach (var name in waits.Split(' '))
            {
                yield return WaitNamed(name);
                resumedAt.Add(world.Clock.FrameCount);
            }
        }
        probe.OnFrameAction = p =>
        {
            if (p.World.Clock.FrameCount == 1) p.StartRoutine(Body());
        };
        world.Frames(8);

        Assert.Equal(expectedFrames, string.Join(' ', resumedAt));
        Assert.Equal(0, world.Routines.RunningCount);
    }

    /// <summary>
    /// Ten frames make about 0.17 s, so both calls fall due at 0.1 s. Unlike a routine, a delayed
    /// call outlives deactivation and is dropped only with its object.
    /// </summary>
    [Fact]
    public void A_delayed_call_runs_while_its_object_is_inactive_and_destruction_cancels_it()
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        var sleeper = TestWorlds.AddProbe<Probe>(world, "sleeper", journal);
        var doomed = TestWorlds.AddProbe<Probe>(world, "doomed", journal);
        int sleeperCalls = 0, doomedCalls = 0;
        sleeper.Invoke(() => sleeperCalls++, 0.1f);
        doomed.Invoke(() => doomedCalls++, 0.1f);

        sleeper.GameObject.SetActive(false);
        world.Destroy(doomed.GameObject);
        world.Frames(10);

        Assert.Equal(1, sleeperCalls);
        Assert.Equal(0, doomedCalls);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        var world = new World(1);
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var journal = new List<string>();
        var probe = TestWorlds.AddProbe<Probe>(world, "p", journal);
        IEnumerator<Wait> Faulty()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        var faulty = probe.StartRoutine(Faulty());
        var healthy = probe.StartRoutine(NoteAfter(probe, Wait.ForSeconds(0.05f), "ok"));
        world.Frames(5);

        Assert.False(faulty.IsRunning);
        Assert.False(healthy.IsRunning);
        // IsRunning is false for a stopped routine as well as a finished one; this entry shows
        // that the healthy one ran to its end.
        Assert.Contains(journal, e => e.StartsWith("p.ok.resumed", StringComparison.Ordinal));
        Assert.True(log.Contains("boom"));
    }
}
