using Keel.Hosting;

namespace Keel.Raylib;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = Screen.DefaultWidth;
    public int Height { get; init; } = Screen.DefaultHeight;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "Plunder Isles";

    /// <summary>Where to write a PNG of the window after <see cref="Frames"/> frames (then the host stops).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Stop after this many frames (60 when only a screenshot is asked for).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of game time.</summary>
    public float? Seconds { get; init; }

    /// <summary>Wait for the display's refresh and cap the frame rate at it; off runs as fast as it can (benchmarks).</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>Four-sample antialiasing of 3D edges.</summary>
    public bool Antialiasing { get; init; } = true;

    public const int ScreenshotFramesDefault = 60;

    public static WindowOptions From(HostOptions options) => new()
    {
        Width = options.Resolution?.Width ?? Screen.DefaultWidth,
        Height = options.Resolution?.Height ?? Screen.DefaultHeight,
        Fullscreen = options.Fullscreen && !options.Windowed,
        ScreenshotPath = options.ScreenshotPath,
        Frames = options.Frames,
        Seconds = options.Seconds,
    };

    internal int? StopAfterFrames => Frames ?? (ScreenshotPath is null ? null : ScreenshotFramesDefault);
}
