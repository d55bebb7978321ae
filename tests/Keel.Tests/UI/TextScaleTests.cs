using System.Numerics;
using Keel;

namespace Keel.Tests.UI;

public class TextScaleTests
{
    [Theory]
    // font size, factor, widest line at the font size, lines, rect → drawn size
    [InlineData(40f, 1f, 300f, 1, 400f, 60f, 40f)]
    [InlineData(40f, 0.85f, 300f, 1, 400f, 60f, 34f)]
    [InlineData(40f, 1.3f, 200f, 1, 400f, 80f, 52f)]
    [InlineData(40f, 1.3f, 350f, 1, 400f, 80f, 45.714f)] // held by the width
    [InlineData(40f, 1.3f, 200f, 2, 400f, 90f, 45f)] // held by the height of two lines
    [InlineData(40f, 1.3f, 500f, 1, 400f, 80f, 40f)] // already too wide: never below its own size
    public void Larger_text_grows_only_as_far_as_its_rect_holds_it_and_smaller_text_shrinks_alike(
        float fontSize, float factor, float widest, int lines, float width, float height, float drawn)
    {
        Assert.Equal(drawn, UITextScale.DrawnSize(fontSize, factor, widest, lines, new Vector2(width, height)), 3);
    }

    [Fact]
    public void The_factor_stays_within_its_range()
    {
        var scale = new UITextScale { Factor = 9f };
        Assert.Equal(UITextScale.Largest, scale.Factor);
        scale.Factor = 0.1f;
        Assert.Equal(UITextScale.Smallest, scale.Factor);
    }
}
