/*
 * Checks when a notice card appears and goes away. The card gets its problem text from a delegate
 * that reads the test's field, so assigning the field and running a frame is enough to raise or
 * clear a problem. The tests cover the three ways it can close: the OK button, its own timer and
 * the problem clearing.
 */
using Corvan;
using Keel;
using PlunderIsles.Content.UI;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Hud;

public class NoticeCardTests : WorldTest
{
    string? _problem;

    NoticeCardComponent BuildCard(float showSeconds = 20f)
    {
        var card = NoticeCardBuilder.Build(World, "Notice", "A problem", () => _problem, showSeconds, sortOrder: 900);
        Frames(2);
        return card;
    }

    [Fact]
    public void A_problem_that_turns_up_later_shows_its_wrapped_text_until_OK_and_not_again()
    {
        var card = BuildCard();
        Assert.False(card.IsShowing);

        _problem = "Assets/Ostrel/Settings.json: the field \"pushNotificationTime\" is not a time of day: the hour 25 is not within 0-23\n\nThe game plays on.";
        Frames(1);

        Assert.True(card.IsShowing);
        var text = card._messageText.Text;
        // Wrapping may swap a space for a line break, so both sides are flattened before
        // comparing; the message's own blank line becomes two spaces on each side.
        Assert.Equal(_problem.Replace("\n", " ", StringComparison.Ordinal), text.Replace("\n", " ", StringComparison.Ordinal));
        Assert.All(text.Split('\n'), line => Assert.InRange(line.Length, 0, card._messageLineLength));

        card._okButton.PerformClick();
        // The problem is still set during this second, so the card must remember that it was
        // dismissed.
        Frames(60);
        Assert.False(card.IsShowing);
    }

    [Fact]
    public void The_card_goes_by_itself_after_its_time_even_while_the_game_is_paused()
    {
        _problem = "Assets/Ostrel/Settings.json is missing.";
        var card = BuildCard();
        Assert.True(card.IsShowing);

        World.Clock.TimeScale = 0f;
        // With 20 seconds this is 1190 frames, plus the 2 from BuildCard: just short of 1200. The
        // 20 frames below pass that mark.
        Frames((int)(card._showSeconds * 60f) - 10);
        Assert.True(card.IsShowing);
        Frames(20);
        Assert.False(card.IsShowing);
    }

    [Fact]
    public void A_problem_that_clears_hides_the_card_and_shows_it_again_when_it_comes_back()
    {
        _problem = "the disk is full";
        // An endless show time rules out the timer, so just the cleared problem can hide the card.
        var card = BuildCard(float.PositiveInfinity);
        Frames(600);
        Assert.True(card.IsShowing);

        _problem = null;
        Frames(1);
        Assert.False(card.IsShowing);

        _problem = "the disk is full";
        Frames(1);
        Assert.True(card.IsShowing);
    }
}
