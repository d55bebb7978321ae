using Rectangle = System.Drawing.Rectangle;
using Keel.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// The open raylib window as <see cref="DisplayApplier"/> and the first placement see it. Work areas and the frame
/// come from the windowing library where it can be reached, else each monitor less a strip for panels and a usual
/// title bar. Full screen is a borderless window over the monitor; the placement before it is noted for the keeper.
/// </summary>
internal sealed class RaylibDisplayWindow(Glfw? glfw, WindowPlacementKeeper? keeper) : IDisplayWindow
{
    // Where the desktop cannot say: room for a panel at the top or bottom, and a title bar with thin borders.
    const int PanelMargin = 48;
    static readonly WindowFrame UsualFrame = new(4, 32, 4, 4);
    const int FallbackRefreshRate = 60;

    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen) return;
        if (fullscreen) keeper?.NoteWindowed();
        ToggleBorderlessWindowed();
    }

    public void SetVsync(bool vsync)
    {
        if (vsync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        SetTargetFPS(vsync ? RefreshRate() : 0);
    }

    /// <summary>The monitor's refresh rate, 60 where it does not say.</summary>
    public static int RefreshRate()
    {
        int refresh = GetMonitorRefreshRate(GetCurrentMonitor());
        return refresh > 0 ? refresh : FallbackRefreshRate;
    }

    public WindowPlacement Placement
    {
        get
        {
            var position = GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), IsFullscreen);
        }
    }

    public WindowFrame Frame => glfw?.Frame() ?? UsualFrame;

    /// <summary>True when the work areas and the frame are the desktop's own, not the guess.</summary>
    public bool KnowsWorkAreas => glfw is not null;

    public IReadOnlyList<Rectangle> WorkAreas()
    {
        var areas = glfw?.WorkAreas() ?? MonitorsLessPanels();
        int current = GetCurrentMonitor();
        if (current > 0 && current < areas.Count) (areas[0], areas[current]) = (areas[current], areas[0]);
        return areas;
    }

    public void Place(WindowPlacement placement)
    {
        SetWindowSize(placement.Width, placement.Height);
        SetWindowPosition(placement.X, placement.Y);
    }

    static List<Rectangle> MonitorsLessPanels()
    {
        var areas = new List<Rectangle>();
        for (int i = 0; i < GetMonitorCount(); i++)
        {
            var origin = GetMonitorPosition(i);
            int width = GetMonitorWidth(i), height = GetMonitorHeight(i);
            areas.Add(new Rectangle((int)origin.X, (int)origin.Y + PanelMargin, width, Math.Max(1, height - 2 * PanelMargin)));
        }
        return areas;
    }
}
