using System.Text;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Keel.Raylib;

/// <summary>
/// A short note near the bottom of the window that says what F12 did ("Screenshot saved" and the file's name), for
/// a few seconds, fading out. It is drawn after the capture, so it is never in the picture it announces. The text
/// is measured and encoded once, when it is shown: drawing it allocates nothing.
/// </summary>
internal sealed unsafe class CaptureToast
{
    const double ShowSeconds = 2.5;
    const double FadeSeconds = 0.5;
    const int FontSize = 20;
    const int Padding = 10;

    byte[] _text = [0];
    int _size, _width, _height;
    double _shownAt = double.NegativeInfinity;

    /// <summary>Shows <paramref name="text"/>; a line break splits it over two lines.</summary>
    public void Show(string text)
    {
        _text = Encoding.UTF8.GetBytes(text + "\0");
        int lines = 1 + text.Count(c => c == '\n');
        fixed (byte* utf8 = _text)
        {
            // Smaller type in a narrow window, so that the whole line fits.
            _size = FontSize;
            while (_size > 10 && MeasureText((sbyte*)utf8, _size) > GetScreenWidth() - 4 * Padding) _size--;
            _width = MeasureText((sbyte*)utf8, _size);
        }
        _height = lines * _size + (lines - 1) * _size / 2;
        _shownAt = GetTime();
    }

    public void Draw()
    {
        double age = GetTime() - _shownAt;
        if (age > ShowSeconds) return;
        float opacity = (float)Math.Clamp((ShowSeconds - age) / FadeSeconds, 0.0, 1.0);
        int x = (GetScreenWidth() - _width) / 2;
        // Above the banner strip, below everything the game shows in the middle of the screen.
        int y = (int)(GetScreenHeight() * 0.8f);
        DrawRectangle(x - Padding, y - Padding, _width + 2 * Padding, _height + 2 * Padding, new RlColor(0, 0, 0, (int)(190 * opacity)));
        fixed (byte* utf8 = _text) DrawText((sbyte*)utf8, x, y, _size, new RlColor(255, 255, 255, (int)(255 * opacity)));
    }
}
