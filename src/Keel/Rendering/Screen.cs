namespace Keel;

/// <summary>
/// The size in pixels of the surface the world is drawn on. The window host sets it from the window
/// every frame; the headless host leaves the virtual size it was given.
/// </summary>
public sealed class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;

    /// <summary>
    /// Whether a host draws this screen. A run that nothing will see (the headless game) sets it false, and work done
    /// only for the picture may then be skipped; nothing the rules read or the store keeps may depend on it.
    /// </summary>
    public bool IsDrawn { get; set; } = true;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Raised after the size changed, so fitted cameras and layouts can follow.</summary>
    public event Action? Resized;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Screen size {width}x{height} must be positive in both directions.");
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
