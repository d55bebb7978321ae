/*
 * Ticks a test world once per letter of a pattern and collects the frames in which Input.FocusLost
 * is set, which shows the loss as a one-frame edge and not a lasting state.
 */
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Input;

public class FocusTests
{
    /// <summary>One frame per letter: F focused, - not. The losses are the frames (from 0) that report one.</summary>
    [Theory]
    [InlineData("FFF-", new[] { 3 })]
    [InlineData("----", new int[0])]
    [InlineData("--F--", new[] { 3 })]
    [InlineData("F-F-F", new[] { 1, 3 })]
    [InlineData("F---F", new[] { 1 })]
    public void Focus_is_lost_once_in_the_frame_after_a_focused_one_and_never_by_a_window_that_never_had_it(string frames, int[] losses)
    {
        var world = TestWorlds.Create();
        var input = new ScriptedInput();
        world.UseInputSource(input);

        var seen = new List<int>();
        for (int i = 0; i < frames.Length; i++)
        {
            // Set before the tick that reads it: "--F--" has focus in frame 2, so the loss shows
            // in frame 3 and is gone in frame 4.
            input.Snapshot.HasFocus = frames[i] == 'F';
            world.Tick(TestWorlds.Frame);
            if (world.Input.FocusLost) seen.Add(i);
        }

        Assert.Equal(losses, seen);
    }
}
