using Keel.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// Keeps the window's placement in a file between runs: read before the window opens (the host fits it to the
/// monitors), written when it closes. Full screen covers the monitor, so the placement saved for a window
/// closed full screen is the one it had before it went full screen.
/// </summary>
internal sealed class WindowPlacementKeeper(string path, EngineLog log)
{
    WindowPlacement? _beforeFullscreen;

    /// <summary>The placement saved by the last run; none when there is none or it cannot be used.</summary>
    public WindowPlacement? Load() => WindowPlacementFile.Load(path, log);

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
}
