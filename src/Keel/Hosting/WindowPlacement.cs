using System.Drawing;

namespace Keel.Hosting;

/// <summary>Where the window's drawing area was on the desktop and how large, in screen pixels, and whether it filled its monitor.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The smallest window the host allows.</summary>
    public const int MinSize = 160;
    public const int MaxSize = 16384;

    // The strip along the window's top edge that must lie on a monitor, so that the player can see it and grab it.
    const int GrabWidth = 128;
    const int GrabHeight = 32;

    public bool HasUsableSize => Width is >= MinSize and <= MaxSize && Height is >= MinSize and <= MaxSize;

    /// <summary>True when a strip along the window's top edge lies whole in height and partly in width on one of the monitors.</summary>
    public bool IsVisibleOn(IReadOnlyList<Rectangle> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        var grab = new Rectangle(X, Y, Width, GrabHeight);
        foreach (var monitor in monitors)
        {
            var shown = Rectangle.Intersect(grab, monitor);
            if (shown.Width >= Math.Min(GrabWidth, Width) && shown.Height == GrabHeight) return true;
        }
        return false;
    }
}
