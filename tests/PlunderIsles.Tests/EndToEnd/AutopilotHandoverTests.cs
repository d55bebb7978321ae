using System.Numerics;
using PlunderIsles.Autopilot;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.EndToEnd;

/// <summary>The autopilot steers through the input it wraps, gives way to a person's own stick, and takes over again when they let go.</summary>
public sealed class AutopilotHandoverTests : SailingTest
{
    [Fact]
    public void A_persons_stick_takes_the_helm_and_the_autopilot_resumes_a_while_after_they_let_go()
    {
        AutopilotInput.Install(World);
        StartGame(realLevel: true);
        var start = Player.Transform.Position;

        RunSeconds(1f);
        Assert.True(Vector3.Distance(start, Player.Transform.Position) > 3f, "The autopilot does not sail on its own.");

        Steer(1f, 0f);
        RunSeconds(1f);
        Assert.Equal(90f, Player.Rotation.Y, 1);
        var letGo = Player.Transform.Position;

        Steer(0f, 0f);
        RunSeconds(AutopilotInput.HandsOffSeconds - 0.5f);
        Assert.True(Vector3.Distance(letGo, Player.Transform.Position) < 0.5f, "The autopilot took over while the person still had the helm.");

        RunSeconds(1.5f);
        Assert.True(Vector3.Distance(letGo, Player.Transform.Position) > 3f, "The autopilot did not take over again.");
        Assert.Empty(Errors);
    }
}
