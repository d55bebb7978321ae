namespace Keel.Hosting;

/// <summary>Where the window's drawing area was on the desktop and how large, in screen pixels, and whether it filled its monitor.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The smallest window the host allows.</summary>
    public const int MinSize = 160;
    public const int MaxSize = 16384;

    public bool HasUsableSize => Width is >= MinSize and <= MaxSize && Height is >= MinSize and <= MaxSize;
}
