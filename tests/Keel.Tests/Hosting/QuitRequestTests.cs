/*
 * Checks that a quit request sent from inside a frame stops the headless host after that frame. A
 * small component dispatches the signal at a chosen frame count.
 */
using Keel.Hosting;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Hosting;

public class QuitRequestTests
{
    sealed class QuitAtFrame : Component, IFrameHook
    {
        public long Frame { get; init; }

        public void OnFrame()
        {
            if (World.Clock.FrameCount == Frame) World.Signals.Dispatch(new QuitRequest());
        }
    }

    [Fact]
    public void The_headless_host_finishes_the_frame_that_asks_to_quit_and_runs_none_after_it()
    {
        var world = TestWorlds.Create();
        var host = new HeadlessHost(world);
        world.CreateObject("Quitter").AddComponent(new QuitAtFrame { Frame = 5 });

        host.RunFrames(10);
        // The request outlasts the run it came in: this second run must add no frame to the 5.
        host.RunSeconds(1f);

        Assert.True(host.QuitRequested);
        Assert.Equal(5, host.FramesRun);
        Assert.Equal(5, world.Clock.FrameCount);
    }
}
