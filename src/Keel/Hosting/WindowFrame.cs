namespace Keel.Hosting;

/// <summary>
/// What the desktop draws around a window's drawing area, in pixels on each side (the title bar is most of
/// <see cref="Top"/>). A placement is the drawing area; the frame must fit on the screen with it.
/// </summary>
public readonly record struct WindowFrame(int Left, int Top, int Right, int Bottom)
{
    public static readonly WindowFrame None = new(0, 0, 0, 0);

    public int Width => Left + Right;
    public int Height => Top + Bottom;
}
