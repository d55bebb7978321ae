/*
 * Checks that a fill tween runs in step with frames of a sixtieth of a second and stops for good
 * when killed by its image.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.UI;

public class ImageTweensTests
{
    [Fact]
    public void A_fill_tween_moves_the_fill_amount_and_is_killed_through_its_image()
    {
        var world = TestWorlds.Create();
        var bar = UIBuilder.Image(UIBuilder.ScreenCanvas(world).Transform, "Bar", new Vector2(300f, 40f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;

        bar.DoFillAmount(0.7f, 0.2f).SetEase(Ease.Linear);
        world.Frames(6);
        Assert.Equal(0.35f, bar.FillAmount, 3);
        world.Frames(6);
        Assert.Equal(0.7f, bar.FillAmount, 4);

        bar.DoFillAmount(0f, 1f);
        world.Frames(3);
        // The count is one because the first tween has already ended; the image itself serves as
        // the key.
        Assert.Equal(1, world.Tweens.Kill(bar));
        float stopped = bar.FillAmount;
        world.Frames(10);
        Assert.Equal(stopped, bar.FillAmount);
    }
}
