using Keel.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// Keeps the window's placement in a file between runs: read before the window opens, checked against the monitors
/// once it is open, written when it closes. Full screen covers the monitor, so the placement saved for a window
/// closed full screen is the one it had before it went full screen.
/// </summary>
internal sealed class WindowPlacementKeeper(string path, EngineLog log)
{
    WindowPlacement? _beforeFullscreen;

    /// <summary>The placement saved by the last run; none when there is none or it cannot be used.</summary>
    public WindowPlacement? Load() => WindowPlacementFile.Load(path, log);

    /// <summary>
    /// Moves the window, opened at the saved size, to the saved position; a placement no monitor shows is ignored (the
    /// window goes back to <paramref name="defaultWidth"/> × <paramref name="defaultHeight"/>, centred) and false returned.
    /// </summary>
    public bool Apply(WindowPlacement saved, int defaultWidth, int defaultHeight)
    {
        if (saved.IsVisibleOn(Monitors()))
        {
            SetWindowPosition(saved.X, saved.Y);
            return true;
        }
        log.Info($"The saved window placement in {path} is ignored: {saved.Width} x {saved.Height} at ({saved.X}, {saved.Y}) is on no monitor.");
        SetWindowSize(defaultWidth, defaultHeight);
        int monitor = GetCurrentMonitor();
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + (GetMonitorWidth(monitor) - defaultWidth) / 2, (int)origin.Y + (GetMonitorHeight(monitor) - defaultHeight) / 2);
        return false;
    }

    /// <summary>Call just before the window goes full screen.</summary>
    public void NoteWindowed() => _beforeFullscreen = Current(fullscreen: false);

    /// <summary>Writes the placement; a minimised window keeps the last one. A failed write is logged, never thrown.</summary>
    public void Save()
    {
        if (IsWindowMinimized()) return;
        bool fullscreen = IsWindowState(ConfigFlags.BorderlessWindowMode);
        var placement = fullscreen && _beforeFullscreen is { } windowed ? windowed with { Fullscreen = true } : Current(fullscreen);
        try
        {
            WindowPlacementFile.Save(path, placement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window placement could not be saved to {path}: {e.Message}");
        }
    }

    static WindowPlacement Current(bool fullscreen)
    {
        var position = GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), fullscreen);
    }

    static List<System.Drawing.Rectangle> Monitors()
    {
        var monitors = new List<System.Drawing.Rectangle>();
        for (int i = 0; i < GetMonitorCount(); i++)
        {
            var origin = GetMonitorPosition(i);
            monitors.Add(new System.Drawing.Rectangle((int)origin.X, (int)origin.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        return monitors;
    }
}
