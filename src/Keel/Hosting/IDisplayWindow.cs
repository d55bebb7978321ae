using System.Drawing;

namespace Keel.Hosting;

/// <summary>The window operations that <see cref="DisplayApplier"/> needs, so that applying the display's settings runs without a window in tests.</summary>
public interface IDisplayWindow
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);

    void SetVsync(bool vsync);

    /// <summary>The drawing area's place and size while windowed.</summary>
    WindowPlacement Placement { get; }

    /// <summary>Each monitor's work area, the one the window is on first.</summary>
    IReadOnlyList<Rectangle> WorkAreas();

    WindowFrame Frame { get; }

    void Place(WindowPlacement placement);
}
