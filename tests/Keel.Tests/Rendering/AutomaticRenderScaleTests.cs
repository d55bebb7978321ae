namespace Keel.Tests.Rendering;

public class AutomaticRenderScaleTests
{
    const float Target = 1f / 60f;

    static float Run(AutomaticRenderScale scale, float frameSeconds, float seconds)
    {
        float result = scale.Scale;
        for (float t = 0f; t < seconds; t += frameSeconds) result = scale.Update(frameSeconds, Target);
        return result;
    }

    /// <summary>Plays a machine whose frame time depends on how the scene is drawn; returns when each step up came.</summary>
    static List<float> Play(AutomaticRenderScale scale, Func<AutomaticRenderScale, float> frameSeconds, float seconds)
    {
        var raises = new List<float>();
        for (float time = 0f; time < seconds;)
        {
            var (lastScale, lastAntialiased) = (scale.Scale, scale.Antialiased);
            float frame = frameSeconds(scale);
            scale.Update(frame, Target);
            time += frame;
            if (scale.Scale > lastScale || (scale.Antialiased && !lastAntialiased)) raises.Add(time);
        }
        return raises;
    }

    [Theory]
    // A machine at 30 fps steps down every half second to the floor and never below it.
    [InlineData(1f / 30f, 10f, AutomaticRenderScale.Lowest)]
    // Holding 60 fps at full scale stays there.
    [InlineData(1f / 60f, 10f, 1f)]
    // Just under the rate (57 fps) is within the margin: no step down for a frame rate that only wobbles.
    [InlineData(1f / 57f, 10f, 1f)]
    // 50 fps misses it: one step for each half second.
    [InlineData(1f / 50f, 1.01f, 1f - 2 * AutomaticRenderScale.Step)]
    public void The_scale_follows_the_frame_rate(float frameSeconds, float seconds, float expected)
    {
        Assert.Equal(expected, Run(new AutomaticRenderScale(), frameSeconds, seconds), 3);
    }

    [Fact]
    public void A_machine_that_catches_up_is_given_the_full_scale_back()
    {
        var scale = new AutomaticRenderScale();
        Run(scale, 1f / 30f, 5f);
        Assert.Equal(AutomaticRenderScale.Lowest, scale.Scale);
        Assert.Equal(1f, Run(scale, Target, 20f));
    }

    [Fact]
    public void A_step_up_that_fails_at_once_is_tried_again_later_each_time()
    {
        // This machine holds 60 fps at 0.75 and not at 0.875: the scale must settle, trying less and less often.
        var scale = new AutomaticRenderScale();
        Run(scale, 1f / 50f, 1.01f);
        var tries = Play(scale, s => s.Scale > 0.76f ? 1f / 50f : Target, 120f);
        Assert.Equal(0.75f, scale.Scale, 3);
        Assert.InRange(tries.Count, 3, 7);
        // Each wait at least as long as the one before it.
        for (int i = 2; i < tries.Count; i++) Assert.True(tries[i] - tries[i - 1] >= tries[i - 1] - tries[i - 2] - 0.6f, $"tries at {string.Join(", ", tries)}");
    }

    [Fact]
    public void A_step_up_far_short_of_the_rate_waits_the_longest_before_the_next_try()
    {
        // 60 fps at 0.75, 35 at 0.875 (the step onto antialiasing at a large size): no hitch every few seconds at first.
        var scale = new AutomaticRenderScale();
        Run(scale, 1f / 50f, 1.01f);
        int tries = Play(scale, s => s.Scale > 0.76f ? 1f / 35f : Target, 70f).Count;
        Assert.Equal(0.75f, scale.Scale, 3);
        Assert.InRange(tries, 1, 3);
    }

    [Fact]
    public void A_step_up_that_only_nearly_holds_the_rate_is_taken_back()
    {
        // 60 fps at 0.75, 57 at 0.875: a wobble at a scale it holds is let be, but a raise must hold the rate to stay.
        var scale = new AutomaticRenderScale();
        Run(scale, 1f / 50f, 1.01f);
        Play(scale, s => s.Scale > 0.76f ? 1f / 57f : Target, 60f);
        Assert.Equal(0.75f, scale.Scale, 3);
    }

    [Fact]
    public void An_antialiased_scene_drops_its_samples_before_its_scale()
    {
        // 40 fps with the samples, 75 without at full scale: the scale stays whole and the samples are tried rarely.
        var scale = new AutomaticRenderScale(antialiasing: true);
        Assert.True(scale.Antialiased);
        int tries = Play(scale, s => s.Antialiased ? 1f / 40f : 1f / 75f, 70f).Count;
        Assert.Equal(1f, scale.Scale);
        Assert.False(scale.Antialiased);
        Assert.InRange(tries, 1, 3);

        // And a machine that cannot hold even that goes on down the scales, to the same floor.
        Assert.Equal(AutomaticRenderScale.Lowest, Run(scale, 1f / 30f, 10f));
        Assert.False(scale.Antialiased);
    }

    [Fact]
    public void A_stall_is_not_taken_for_slow_drawing()
    {
        var scale = new AutomaticRenderScale();
        for (int i = 0; i < 10; i++)
        {
            scale.Update(2f, Target);
            Run(scale, Target, 0.1f);
        }
        Assert.Equal(1f, scale.Scale);
    }

    [Fact]
    public void A_target_that_is_not_positive_is_refused()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new AutomaticRenderScale().Update(Target, 0f));
        Assert.Contains("target frame time", e.Message);
    }
}
