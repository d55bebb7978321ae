/*
 * Exercises a component that makes a label's numbers run from the old value to the new. The
 * label's Text takes the new value at once, while DrawnText carries the number on show, so the
 * tests compare the two. Change sets up a count and the following frames play it: it lasts about
 * 24 frames of a sixtieth of a second. Holding, releasing, finishing or changing the text midway
 * are then checked against the drawn number.
 */
using System.Globalization;
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.UI;

public class NumberCountUpTests
{
    readonly World _world = TestWorlds.Create();
    readonly Label _label;
    readonly NumberCountUp _count;

    public NumberCountUpTests()
    {
        var canvas = UIBuilder.ScreenCanvas(_world);
        _label = UIBuilder.Label(canvas.Transform, "Money", "", new Vector2(300f, 80f));
        _count = _label.GameObject.AddComponent<NumberCountUp>();
    }

    string Drawn => _label.DrawnText.ToString();

    /// <summary>The label shows <paramref name="text"/> already, then is set to <paramref name="next"/>.</summary>
    void Change(string text, string next)
    {
        // The frame between the two texts puts the first on show, giving the count a value to
        // start from. The count itself moves with the frames the caller runs next.
        _label.Text = text;
        _world.Frames(1);
        _label.Text = next;
    }

    static long Number(string text) => long.Parse(text, CultureInfo.InvariantCulture);

    // Out-cubic: at half time the count is seven eighths of the way.
    [Theory]
    [InlineData("120", "200", "190")]
    [InlineData("50/50", "0/50", "6/50")]
    [InlineData("0/40", "16/80", "14/75")]
    [InlineData("3/12.5", "11/12.5", "10/12.5")] // the decimal capacity is words, kept as it is
    public void Changed_numbers_count_from_the_shown_values_and_end_on_exactly_the_new_text(string text, string next, string halfway)
    {
        Change(text, next);
        // Twelve frames are half the count. From 120 to 200, seven eighths of 80 is 70, giving
        // 190; from 50 to 0, 6.25 is left and shows as 6. Both numbers of a pair move: 0/40 to
        // 16/80 passes 14/75.
        _world.Frames(12);
        Assert.True(_count.IsCounting);
        Assert.Equal(halfway, Drawn);
        Assert.Equal(next, _label.Text);
        // The label is drawn enlarged while it counts and returns to exactly 1 at the end.
        Assert.True(_label.GetComponent<RectTransform>()!.VisualScale > 1f);

        _world.Frames(13);
        Assert.False(_count.IsCounting);
        Assert.Equal(next, Drawn);
        Assert.Equal(1f, _label.GetComponent<RectTransform>()!.VisualScale);
    }

    /// <summary>
    /// These skip the count: the decimal part differs, a number gives way to a word, the new text
    /// has an exponent, or there are five numbers in one text.
    /// </summary>
    [Theory]
    [InlineData("3/12.5", "3/13")]
    [InlineData("99", "Full!")]
    [InlineData("1234567", "1.234568E+07")]
    [InlineData("1/2/3/4/5", "2/3/4/5/6")]
    public void A_change_of_more_than_whole_numbers_shows_at_once(string text, string next)
    {
        Change(text, next);
        _world.Frames(1);
        Assert.False(_count.IsCounting);
        Assert.Equal(next, Drawn);
    }

    [Fact]
    public void The_shown_number_moves_steadily_toward_the_new_value_easing_out()
    {
        Change("100", "200");
        var seen = new List<long>();
        for (int frame = 0; frame < 30; frame++)
        {
            _world.Frames(1);
            seen.Add(Number(Drawn));
        }
        // Equal to its own sorted copy, so the number never steps back.
        Assert.Equal(seen.Order(), seen);
        Assert.InRange(seen[0], 101, 120);
        Assert.InRange(seen[11], 180, 195); // out-cubic at half time is 7/8 of the way
        Assert.Equal(200, seen[^1]);
    }

    [Fact]
    public void A_new_change_mid_count_counts_on_from_the_value_shown_then()
    {
        Change("0", "1000");
        _world.Frames(6);
        long shown = Number(Drawn);
        Assert.InRange(shown, 1, 999);

        _label.Text = "400";
        _world.Frames(1);
        long next = Number(Drawn);
        Assert.InRange(next, System.Math.Min(shown, 400), System.Math.Max(shown, 400));
        // A restarted count covers about an eighth of the way in its first frame, so a move of
        // half the distance or more would be a jump.
        Assert.True(System.Math.Abs(next - shown) < System.Math.Abs(400 - shown) / 2, $"from {shown} the count jumped to {next}");

        // The restarted count takes its full length again.
        _world.Frames(20);
        // 21 frames have run since the new text. The old count had about 18 left and would be over
        // by now.
        Assert.True(_count.IsCounting);
        _world.Frames(8);
        Assert.Equal("400", Drawn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_count_keeps_the_numbers_shown_through_changes_then_counts_on_from_them(bool releasedByCall)
    {
        Change("100", "150");
        _world.Frames(12);
        long shown = Number(Drawn);
        Assert.InRange(shown, 101, 149);

        // Ten seconds outlast the test, so only the call can end that hold. The 0.8 seconds are 48
        // frames: still held after 30, over after 60.
        _count.Hold(releasedByCall ? 10f : 0.8f);
        _label.Text = "200";
        _world.Frames(30);
        Assert.True(_count.IsHeld);
        Assert.Equal(shown.ToString(CultureInfo.InvariantCulture), Drawn);
        Assert.Equal("200", _label.Text);

        if (releasedByCall)
        {
            _count.Release();
            _world.Frames(1);
            // The count resumes from the held number, so the first frame moves it a little and
            // does not jump to 200.
            Assert.InRange(Number(Drawn), shown + 1, shown + 20);
        }
        else _world.Frames(30);
        Assert.False(_count.IsHeld);
        _world.Frames(30);
        Assert.Equal("200", Drawn);
    }

    [Fact]
    public void Finish_shows_the_text_at_once_as_a_first_showing_does()
    {
        Change("0", "5000");
        _world.Frames(3);
        _count.Finish();
        // No frame runs between Finish and these checks; the later one shows that the count does
        // not start again.
        Assert.False(_count.IsCounting);
        Assert.Equal("5000", Drawn);
        _world.Frames(1);
        Assert.Equal("5000", Drawn);
    }

    [Fact]
    public void Counting_allocates_nothing_per_frame()
    {
        Change("0/1000", "123456789/1000");
        // This frame starts the count, so any one-off cost falls before the measurement.
        _world.Frames(1);
        Assert.True(_count.IsCounting);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calling the component directly keeps the rest of the world's frame out of the byte
        // count. The check after it confirms that the calls ran in the middle of a count.
        for (int i = 0; i < 10; i++) _count.OnLateFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(_count.IsCounting);
    }
}
