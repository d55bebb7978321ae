namespace Keel.Hosting;

/// <summary>
/// What the game asks of the display, as a world service (<c>world.Service&lt;DisplayControl&gt;()</c>): the window
/// host reads it at the start of every frame and applies what changed (<see cref="DisplayApplier"/>); the headless
/// host ignores it. When the window opens, <see cref="Fullscreen"/> and <see cref="IsFullscreen"/> are set to how it
/// opened. The host writes back what it actually did (<see cref="RenderScale"/>, <see cref="Antialiased"/>,
/// <see cref="IsFullscreen"/>).
/// </summary>
public sealed class DisplayControl
{
    (int Width, int Height)? _sizeRequest;

    /// <summary>Full screen wanted; the host's full-screen key flips it too.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Wait for the display's refresh.</summary>
    public bool Vsync { get; set; } = true;

    /// <summary>The player's choice of render quality (the settings keep it).</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.Automatic;

    /// <summary>A quality asked for from outside the game (the command line, a screenshot, a bench): while set it wins over <see cref="Quality"/>, whatever the settings apply.</summary>
    public RenderQuality? QualityOverride { get; set; }

    /// <summary>The quality the host draws at.</summary>
    public RenderQuality EffectiveQuality => QualityOverride ?? Quality;

    /// <summary>The keys the host itself answers.</summary>
    public Key FullscreenKey { get; set; } = Key.F11;
    public Key ScreenshotKey { get; set; } = Key.F12;
    public Key FrameOverlayKey { get; set; } = Key.F3;

    /// <summary>The fraction of the window's size the scene was last drawn at (1 at full size), as the host set it.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Whether the scene was last drawn with antialiasing, as the host set it.</summary>
    public bool Antialiased { get; set; }

    /// <summary>Whether the window is full screen now, as the host set it.</summary>
    public bool IsFullscreen { get; set; }

    /// <summary>Asks for a windowed size; the host applies it once (leaving full screen first), shrunk to its shape where the screen is smaller.</summary>
    public void RequestWindowSize(int width, int height)
    {
        if (width < WindowPlacement.MinSize || height < WindowPlacement.MinSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"Window size {width}x{height} is below the smallest window, {WindowPlacement.MinSize} pixels a side.");
        _sizeRequest = (width, height);
    }

    /// <summary>The size asked for since the last call, if any (the host calls it once a frame).</summary>
    public (int Width, int Height)? TakeWindowSizeRequest()
    {
        var request = _sizeRequest;
        _sizeRequest = null;
        return request;
    }
}
