using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Keel.Raylib;

/// <summary>
/// Its key (F3 unless the game rebinds it) shows, at the left below the game's top cards (where it hides neither the hold nor the money), the frames per second, the milliseconds spent simulating and drawing a frame
/// (averaged over half a second) and the number of objects in the scene. The text is rebuilt twice a second only.
/// </summary>
internal sealed class FrameTimeOverlay(World world)
{
    const double Window = 0.5;
    const int FontSize = 20;
    // The game's top cards end at about a tenth of the window's height.
    const float TopShare = 0.12f;

    static readonly RlColor Backdrop = new(0, 0, 0, 170);

    long _frameStart;
    long _drawStart;
    double _simulationSeconds;
    double _drawingSeconds;
    double _elapsed;
    int _frames;
    string _text = "";

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    public void BeginDrawing() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>Takes the frame's figures and draws the overlay on top of everything.</summary>
    public void EndDrawing(float frameSeconds)
    {
        long now = Stopwatch.GetTimestamp();
        _simulationSeconds += Stopwatch.GetElapsedTime(_frameStart, _drawStart).TotalSeconds;
        _drawingSeconds += Stopwatch.GetElapsedTime(_drawStart, now).TotalSeconds;
        _elapsed += frameSeconds;
        _frames++;
        if (_elapsed >= Window)
        {
            if (Visible) _text = Describe();
            _simulationSeconds = _drawingSeconds = _elapsed = 0;
            _frames = 0;
        }
        if (!Visible || _text.Length == 0) return;
        int width = MeasureText(_text, FontSize);
        int top = (int)(GetScreenHeight() * TopShare);
        DrawRectangle(8, top, width + 16, 2 * FontSize + 20, Backdrop);
        DrawText(_text, 16, top + 6, FontSize, RlColor.White);
    }

    string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{_frames / _elapsed:0} fps   {ObjectCounter.Count(world)} objects\nsimulation {_simulationSeconds * 1000 / _frames:0.00} ms   drawing {_drawingSeconds * 1000 / _frames:0.00} ms");
}
