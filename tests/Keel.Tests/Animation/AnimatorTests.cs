/*
 * Plays two clips on a small figure and checks where its parts stand while a clip runs, at its
 * end, and when it is replaced or stopped. NewFigure builds a new world, hierarchy and log for
 * each test, so no pose carries over. The tests then set a trigger, tick the world by hand and
 * compare local poses with the rest pose.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The rest pose is neither zero nor identity, so a clip that reset the arm to zero would be
    /// told apart from one that put it back.
    /// </summary>
    static readonly Vector3 ArmRestPosition = new(0.5f, 1f, 0f);
    static readonly Quaternion ArmRestRotation = Rotations.Euler(0f, 0f, 10f);

    static (World World, Animator Animator, Transform Arm, MemoryLogSink Log) NewFigure()
    {
        var world = TestWorlds.Create();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        world.Log.DebugEnabled = true;
        var figure = world.CreateObject("pirate");
        var body = world.CreateObject("Body", figure.Transform).Transform;
        var arm = world.CreateObject("Arm", body).Transform;
        arm.LocalPosition = ArmRestPosition;
        arm.LocalRotation = ArmRestRotation;
        var animator = figure.AddComponent<Animator>();
        // The curves take the part of the clip played, from 0 to 1: after 0.25 s of this 0.5 s
        // clip t is 0.5, where the sine peaks and the turn is the full 90 degrees.
        animator.Define("Win", new AnimationClip(0.5f)
            .Rotate("Body/Arm", t => new Vector3(0f, 0f, 90f * MathF.Sin(MathF.PI * t)))
            .Move("Body/Arm", t => new Vector3(0f, 0.3f * t, 0f)));
        animator.Define("Idle", new AnimationClip(1f, loop: true)
            .Move("Body", t => new Vector3(0f, 0.1f * MathF.Sin(MathF.Tau * t), 0f)));
        return (world, animator, arm, log);
    }

    [Fact]
    public void A_clip_moves_its_parts_and_returns_them_to_rest_at_its_end()
    {
        var (world, animator, arm, _) = NewFigure();
        animator.SetTrigger("Win");

        world.Tick(0.25f);
        Assert.True(animator.IsPlaying("Win"));
        Assert.Equal(100f, Rotations.ToEuler(arm.LocalRotation).Z, 2); // rest 10 + 90 at the middle
        Assert.NotEqual(ArmRestPosition, arm.LocalPosition);

        // 0.25 + 0.3 s passes the clip's 0.5 s, so this tick ends it.
        world.Tick(0.3f);
        Assert.Null(animator.CurrentClip);
        Assert.Equal(ArmRestPosition, arm.LocalPosition);
        Assert.Equal(ArmRestRotation, arm.LocalRotation);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_another_trigger_which_first_puts_its_parts_back()
    {
        var (world, animator, arm, _) = NewFigure();
        var body = arm.Parent!;
        animator.SetTrigger("Idle");
        // 141 frames are 2.35 s, which leaves t at 0.35 and Body about 0.08 up. A whole or half
        // turn would put it at zero, and the check below would prove nothing.
        world.Frames(141); // two and a third turns
        Assert.True(animator.IsPlaying("Idle"));
        Assert.NotEqual(Vector3.Zero, body.LocalPosition);

        // No tick follows, so SetTrigger itself has to put Body back.
        animator.SetTrigger("Win");
        Assert.Equal(Vector3.Zero, body.LocalPosition);
        animator.Stop();
        Assert.Equal(ArmRestRotation, arm.LocalRotation);
    }

    [Fact]
    public void An_unknown_trigger_is_ignored_and_noted_in_the_debug_log()
    {
        var (world, animator, _, log) = NewFigure();
        animator.SetTrigger("Win");

        animator.SetTrigger("Kick");
        world.Tick(0.1f);

        Assert.True(animator.IsPlaying("Win"));
        Assert.Contains(log.Messages(LogLevel.Debug), m => m.Contains("'Kick'"));
        Assert.Equal(0, world.Log.ErrorCount);
    }
}
