using System.Drawing;

namespace Keel.Hosting;

/// <summary>
/// Where a window goes on the desktop, worked out from the monitors' work areas (each monitor less its panels):
/// the first window takes the largest size of the wanted shape that fits, centred; a remembered or requested
/// placement is shrunk (keeping its shape) and moved until the whole window, frame included, lies on one work area.
/// Work areas come first the monitor a new window belongs on (the primary one).
/// </summary>
public static class WindowFitting
{
    /// <summary>
    /// The window to open: <paramref name="remembered"/> brought inside the work area it shows most on (or the first,
    /// when it shows on none), else a window of <paramref name="wanted"/>'s shape, no larger than it, centred on the first.
    /// </summary>
    public static WindowPlacement Place(IReadOnlyList<Rectangle> workAreas, Size wanted, WindowPlacement? remembered, WindowFrame frame)
    {
        CheckAreas(workAreas);
        if (remembered is { } kept) return Keep(kept, workAreas, frame);
        var area = workAreas[0];
        var size = Shrink(wanted, Room(area, frame));
        return Centred(area, size, frame, fullscreen: false);
    }

    /// <summary>A window of exactly <paramref name="size"/> (asked for by name), centred on the first work area; its top left kept on it should it be larger.</summary>
    public static WindowPlacement Centred(IReadOnlyList<Rectangle> workAreas, Size size, WindowFrame frame)
    {
        CheckAreas(workAreas);
        return Centred(workAreas[0], size, frame, fullscreen: false);
    }

    /// <summary>A window asked to become <paramref name="requested"/>: fitted to the work area it is on, centred where it was, then kept inside.</summary>
    public static WindowPlacement Resize(WindowPlacement current, Size requested, IReadOnlyList<Rectangle> workAreas, WindowFrame frame)
    {
        CheckAreas(workAreas);
        var area = workAreas[Math.Max(0, AreaOf(current, workAreas))];
        var size = Shrink(requested, Room(area, frame));
        int x = current.X + (current.Width - size.Width) / 2;
        int y = current.Y + (current.Height - size.Height) / 2;
        return Inside(area, new WindowPlacement(x, y, size.Width, size.Height, current.Fullscreen), frame);
    }

    static WindowPlacement Keep(WindowPlacement remembered, IReadOnlyList<Rectangle> workAreas, WindowFrame frame)
    {
        int index = AreaOf(remembered, workAreas);
        var area = workAreas[Math.Max(0, index)];
        var size = Shrink(new Size(remembered.Width, remembered.Height), Room(area, frame));
        // On no monitor at all (one unplugged): the middle of the primary one, at the size it had.
        if (index < 0) return Centred(area, size, frame, remembered.Fullscreen);
        return Inside(area, remembered with { Width = size.Width, Height = size.Height }, frame);
    }

    /// <summary>The index of the work area the drawing area covers most; -1 when it covers none.</summary>
    static int AreaOf(WindowPlacement placement, IReadOnlyList<Rectangle> workAreas)
    {
        var window = new Rectangle(placement.X, placement.Y, placement.Width, placement.Height);
        int best = -1;
        long bestOverlap = 0;
        for (int i = 0; i < workAreas.Count; i++)
        {
            long overlap = Overlap(window, workAreas[i]);
            if (overlap <= bestOverlap) continue;
            best = i;
            bestOverlap = overlap;
        }
        return best;
    }

    /// <summary>The largest drawing area that fits in <paramref name="area"/> with the frame around it.</summary>
    static Size Room(Rectangle area, WindowFrame frame) =>
        new(Math.Max(WindowPlacement.MinSize, area.Width - frame.Width), Math.Max(WindowPlacement.MinSize, area.Height - frame.Height));

    /// <summary><paramref name="size"/> if it fits in <paramref name="room"/>, else the largest size of its shape that does (never below the smallest window).</summary>
    static Size Shrink(Size size, Size room)
    {
        if (size.Width <= 0 || size.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), $"A window of {size.Width} x {size.Height} pixels has no shape to fit.");
        double scale = Math.Min(1.0, Math.Min((double)room.Width / size.Width, (double)room.Height / size.Height));
        int width = Math.Max(WindowPlacement.MinSize, (int)Math.Floor(size.Width * scale));
        int height = Math.Max(WindowPlacement.MinSize, (int)Math.Floor(size.Height * scale));
        return new Size(width, height);
    }

    static WindowPlacement Centred(Rectangle area, Size size, WindowFrame frame, bool fullscreen)
    {
        int x = area.X + frame.Left + (area.Width - frame.Width - size.Width) / 2;
        int y = area.Y + frame.Top + (area.Height - frame.Height - size.Height) / 2;
        return Inside(area, new WindowPlacement(x, y, size.Width, size.Height, fullscreen), frame);
    }

    /// <summary>Moved the least that puts the window and its frame inside the area (its top left first, should it still not fit).</summary>
    static WindowPlacement Inside(Rectangle area, WindowPlacement placement, WindowFrame frame)
    {
        int x = Math.Min(placement.X, area.Right - frame.Right - placement.Width);
        int y = Math.Min(placement.Y, area.Bottom - frame.Bottom - placement.Height);
        x = Math.Max(x, area.X + frame.Left);
        y = Math.Max(y, area.Y + frame.Top);
        return placement with { X = x, Y = y };
    }

    static long Overlap(Rectangle a, Rectangle b)
    {
        var shared = Rectangle.Intersect(a, b);
        return shared.IsEmpty ? 0 : (long)shared.Width * shared.Height;
    }

    static void CheckAreas(IReadOnlyList<Rectangle> workAreas)
    {
        ArgumentNullException.ThrowIfNull(workAreas);
        if (workAreas.Count == 0) throw new ArgumentException("There is no monitor to place the window on.", nameof(workAreas));
        foreach (var area in workAreas)
            if (area.Width <= 0 || area.Height <= 0)
                throw new ArgumentException($"A monitor's work area of {area.Width} x {area.Height} at ({area.X}, {area.Y}) is empty.", nameof(workAreas));
    }
}
