using System.Drawing;
using Keel.Hosting;

namespace Keel.Tests.Window;

public sealed class WindowFittingTests
{
    static readonly Size Portrait = new(540, 960);
    // A title bar and thin borders, as a desktop draws them.
    static readonly WindowFrame Decorated = new(2, 37, 2, 2);

    static Rectangle Area(int x, int y, int width, int height) => new(x, y, width, height);

    static void AssertWholeOn(Rectangle area, WindowPlacement placement, WindowFrame frame)
    {
        var window = new Rectangle(placement.X - frame.Left, placement.Y - frame.Top, placement.Width + frame.Width, placement.Height + frame.Height);
        Assert.True(area.Contains(window), $"{window} is not inside {area}");
    }

    [Theory]
    // screen, then the first window: as wanted where it fits, never larger, of the portrait's shape where smaller.
    [InlineData(0, 0, 1920, 1080, false, 690, 60, 540, 960)]
    [InlineData(0, 0, 3840, 2160, false, 1650, 600, 540, 960)]
    [InlineData(0, 0, 1366, 768, false, 467, 0, 432, 768)]
    // 1366 × 768 less a 32-pixel top panel, with a title bar: the whole frame fits under the panel.
    [InlineData(0, 32, 1366, 736, true, 487, 69, 392, 697)]
    // 1920 × 1080 less a 48-pixel taskbar at the bottom: still the full size, centred in what is left.
    [InlineData(0, 0, 1920, 1032, true, 690, 53, 540, 960)]
    // A monitor to the left of the primary's origin.
    [InlineData(-1366, 0, 1366, 768, false, -899, 0, 432, 768)]
    public void The_first_window_is_the_largest_portrait_that_fits_the_work_area_centred(
        int ax, int ay, int aw, int ah, bool decorated, int x, int y, int width, int height)
    {
        var area = Area(ax, ay, aw, ah);
        var frame = decorated ? Decorated : WindowFrame.None;

        var placement = WindowFitting.Place([area], Portrait, remembered: null, frame);

        Assert.Equal(new WindowPlacement(x, y, width, height, false), placement);
        AssertWholeOn(area, placement, frame);
        Assert.Equal(9.0 / 16.0, (double)placement.Width / placement.Height, 2);
    }

    [Theory]
    // remembered placement on a 1920 × 1080 primary beside a 1280 × 1024 monitor at its right → what opens.
    [InlineData(690, 60, 540, 960, 690, 60, 540, 960)] // fits: left as it was
    [InlineData(2000, 20, 800, 600, 2000, 20, 800, 600)] // on the second monitor, fits there
    [InlineData(-300, 10, 540, 960, 0, 10, 540, 960)] // partly off the left edge: moved in
    [InlineData(1700, 500, 540, 960, 1920, 64, 540, 960)] // mostly on the second monitor: moved onto it whole
    [InlineData(2500, 100, 1200, 1000, 2000, 24, 1200, 1000)] // too wide for where it is: moved inside the second monitor
    [InlineData(100, 100, 2400, 1350, 0, 0, 1920, 1080)] // larger than the monitor: shrunk to it, keeping its shape
    [InlineData(5000, 4000, 540, 960, 690, 60, 540, 960)] // on no monitor (one unplugged): centred on the primary
    [InlineData(-2000, -1500, 800, 600, 560, 240, 800, 600)] // off every monitor, up and to the left
    public void A_remembered_placement_is_brought_whole_inside_the_monitor_it_shows_most_on(
        int x, int y, int width, int height, int keptX, int keptY, int keptWidth, int keptHeight)
    {
        Rectangle[] monitors = [Area(0, 0, 1920, 1080), Area(1920, 0, 1280, 1024)];

        var placement = WindowFitting.Place(monitors, Portrait, new WindowPlacement(x, y, width, height, false), WindowFrame.None);

        Assert.Equal(new WindowPlacement(keptX, keptY, keptWidth, keptHeight, false), placement);
        Assert.Contains(monitors, m => m.Contains(new Rectangle(placement.X, placement.Y, placement.Width, placement.Height)));
    }

    [Fact]
    public void A_window_remembered_from_a_larger_screen_fits_a_1366_by_768_one_with_its_frame_and_keeps_full_screen()
    {
        var area = Area(0, 32, 1366, 736);
        var remembered = new WindowPlacement(690, 60, 540, 960, Fullscreen: true);

        var placement = WindowFitting.Place([area], Portrait, remembered, Decorated);

        AssertWholeOn(area, placement, Decorated);
        Assert.Equal(697, placement.Height);
        Assert.Equal(392, placement.Width);
        Assert.True(placement.Fullscreen);
    }

    [Theory]
    // a requested size on a 1366 × 768 work area under a panel, from a window centred at (683, 400).
    [InlineData(800, 600, 800, 600)]
    [InlineData(1280, 720, 1224, 689)]
    [InlineData(1920, 1080, 1224, 689)]
    [InlineData(540, 960, 387, 689)]
    public void A_requested_size_is_kept_inside_the_work_area_keeping_its_shape(int width, int height, int fittedWidth, int fittedHeight)
    {
        var area = Area(0, 40, 1366, 728);
        var current = new WindowPlacement(483, 250, 400, 300, false);

        var placement = WindowFitting.Resize(current, new Size(width, height), [area], Decorated);

        Assert.Equal((fittedWidth, fittedHeight), (placement.Width, placement.Height));
        AssertWholeOn(area, placement, Decorated);
    }

    [Fact]
    public void A_resized_window_stays_centred_where_it_was_when_there_is_room()
    {
        var current = new WindowPlacement(690, 60, 540, 960, false);

        var placement = WindowFitting.Resize(current, new Size(800, 600), [Area(0, 0, 1920, 1080)], WindowFrame.None);

        Assert.Equal(new WindowPlacement(560, 240, 800, 600, false), placement);
    }

    [Fact]
    public void No_monitor_or_an_empty_one_is_refused_with_a_message_saying_so()
    {
        var none = Assert.Throws<ArgumentException>(() => WindowFitting.Place([], Portrait, null, WindowFrame.None));
        Assert.Contains("no monitor", none.Message);
        var empty = Assert.Throws<ArgumentException>(() => WindowFitting.Place([Area(0, 0, 0, 768)], Portrait, null, WindowFrame.None));
        Assert.Contains("0 x 768", empty.Message);
    }
}
