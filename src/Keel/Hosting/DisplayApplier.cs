using System.Drawing;

namespace Keel.Hosting;

/// <summary>
/// Brings a window in line with the game's <see cref="DisplayControl"/>: at the start of each frame it applies a size
/// request (kept inside the work area), full screen on or off and vsync, and writes back what the window now is;
/// after the frame's input it answers the host's own keys.
/// </summary>
/// <param name="vsyncAllowed">False keeps vsync off whatever the game asks (a benchmark's window).</param>
public sealed class DisplayApplier(IDisplayWindow window, bool vsyncAllowed)
{
    readonly bool _vsyncAllowed = vsyncAllowed;
    bool _vsync = vsyncAllowed;

    /// <summary>Once, when the window has opened: the control starts as the window is.</summary>
    public void Opened(DisplayControl control)
    {
        ArgumentNullException.ThrowIfNull(control);
        control.Fullscreen = control.IsFullscreen = window.IsFullscreen;
    }

    /// <summary>At the start of each frame.</summary>
    public void Apply(DisplayControl control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (control.TakeWindowSizeRequest() is { } size)
        {
            // A size is a window's: leave full screen for it.
            if (window.IsFullscreen) window.SetFullscreen(false);
            control.Fullscreen = false;
            window.Place(WindowFitting.Resize(window.Placement, new Size(size.Width, size.Height), window.WorkAreas(), window.Frame));
        }
        if (control.Fullscreen != window.IsFullscreen) window.SetFullscreen(control.Fullscreen);
        if (_vsyncAllowed && control.Vsync != _vsync)
        {
            window.SetVsync(control.Vsync);
            _vsync = control.Vsync;
        }
        control.IsFullscreen = window.IsFullscreen;
    }

    /// <summary>
    /// After the frame's input is sampled: the full-screen key flips the wish (applied at the next frame's start);
    /// returns whether the screenshot and frame-overlay keys were pressed.
    /// </summary>
    public (bool Screenshot, bool FrameOverlay) ReadKeys(DisplayControl control, InputState input)
    {
        ArgumentNullException.ThrowIfNull(control);
        ArgumentNullException.ThrowIfNull(input);
        if (input.WasKeyPressed(control.FullscreenKey)) control.Fullscreen = !control.IsFullscreen;
        return (input.WasKeyPressed(control.ScreenshotKey), input.WasKeyPressed(control.FrameOverlayKey));
    }
}
