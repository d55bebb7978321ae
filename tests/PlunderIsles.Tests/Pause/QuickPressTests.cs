/*
 * Queues whole presses, down and up, before a frame runs and checks that the pause menu still
 * answers them, unlike PauseTest's helpers, which give the press and the release a frame each.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Tests.Pause;

/// <summary>Taps and clicks that begin and end between two frames, as on a slow frame of a large window.</summary>
public class QuickPressTests : PauseTest
{
    /// <summary>
    /// Every tap counts: two in one frame pause and resume again, so only odd numbers end paused.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Each_quick_Esc_tap_within_one_frame_pauses_or_resumes(int taps, bool pausedAfter)
    {
        StartGame();
        for (int i = 0; i < taps; i++) Host.Input.TapKey(Key.Escape);
        Host.RunFrames(1);

        Assert.Equal(pausedAfter, Menu.IsPaused);
        Assert.Equal(pausedAfter, World.Clock.IsPaused);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_click_on_Resume_that_begins_and_ends_between_two_frames_resumes()
    {
        StartGame();
        Host.Input.TapKey(Key.Escape);
        // The second frame lays out the card just shown, so the click is aimed at the button's
        // final place.
        Host.RunFrames(2);
        Assert.True(Menu.IsPaused);

        var rect = Menu._resumeButton.GetComponent<RectTransform>()!;
        Host.Input.Click(Vector2.Transform(rect.RectMin + rect.Size * 0.5f, rect.LocalToScreen));
        Host.RunFrames(1);

        Assert.False(Menu.IsPaused);
        Assert.False(World.Clock.IsPaused);
        Assert.Empty(Errors);
    }
}
