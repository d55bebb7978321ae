/*
 * Checks the notice about a settings problem: it appears when its source starts to return text,
 * and goes on OK or after its time. The source is a delegate on the test's own field, so a test
 * raises a problem by assigning that field and running a frame.
 */
using Corvan;
using Keel;
using PlunderIsles.Content.UI;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Hud;

public class SettingsNoticeTests : FrameworkTest
{
    string? _problem;

    SettingsNoticeComponent BuildNotice()
    {
        var notice = SettingsNoticeBuilder.Build(World);
        // Set before the first frame, so the notice never polls the source it was built with while
        // frames run.
        notice._problemSource = () => _problem;
        Frames(2);
        return notice;
    }

    [Fact]
    public void A_problem_that_turns_up_after_the_scene_started_shows_its_text_until_OK()
    {
        var notice = BuildNotice();
        Assert.False(notice.IsShowing);

        _problem = "Assets/Ostrel/Settings.json: the field \"pushNotificationTime\" is not a time of day: the hour 25 is not within 0-23";
        Frames(1);

        Assert.True(notice.IsShowing);
        var text = notice._messageText.Text;
        // Line breaks from wrapping are turned back into spaces, so the problem can be matched as
        // one piece at the start and the fixed closing sentence at the end.
        Assert.StartsWith(_problem, text.Replace('\n', ' '), StringComparison.Ordinal);
        Assert.EndsWith("The game plays on; the details are in the log.", text.Replace('\n', ' '), StringComparison.Ordinal);
        Assert.All(text.Split('\n'), line => Assert.InRange(line.Length, 0, notice._messageLineLength));

        notice._okButton.PerformClick();
        Frames(1);
        Assert.False(notice.IsShowing);
        Frames(60);
        Assert.False(notice.IsShowing);
    }

    [Fact]
    public void The_notice_goes_by_itself_after_its_time_even_while_the_game_is_paused()
    {
        _problem = "Assets/Ostrel/Settings.json is missing.";
        var notice = BuildNotice();
        Assert.True(notice.IsShowing);

        World.Clock.TimeScale = 0f;
        // Time scale is zero, so the notice must count unscaled time; the check falls ten frames
        // before the limit, less the two already run.
        Frames((int)(notice._showSeconds * 60f) - 10);
        Assert.True(notice.IsShowing);
        Frames(20);
        Assert.False(notice.IsShowing);
    }
}
