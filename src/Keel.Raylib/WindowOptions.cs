using Keel.Hosting;

namespace Keel.Raylib;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = Screen.DefaultWidth;
    public int Height { get; init; } = Screen.DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>Shrink the first window (keeping its shape) to fit the monitor's work area; off opens it at exactly <see cref="Width"/> × <see cref="Height"/>.</summary>
    public bool FitToScreen { get; init; }
    public string Title { get; init; } = "Plunder Isles";

    /// <summary>Where to write a PNG of the window after <see cref="Frames"/> frames (then the host stops).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Stop after this many frames (60 when only a screenshot is asked for).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of game time.</summary>
    public float? Seconds { get; init; }

    /// <summary>Wait for the display's refresh and cap the frame rate at it (the game may turn it off); off runs as fast as it can whatever the game asks (benchmarks).</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>Four-sample antialiasing of 3D edges.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>The file the window's placement is saved to when it closes; none keeps nothing.</summary>
    public string? PlacementPath { get; init; }

    /// <summary>Open the window as <see cref="PlacementPath"/> says it was last closed, in place of the size and mode above.</summary>
    public bool RestorePlacement { get; init; }

    /// <summary>Where the screenshot key (F12) saves a screenshot; none turns it off.</summary>
    public string? ScreenshotFolder { get; init; }

    public const int ScreenshotFramesDefault = 60;

    /// <summary>The window the command line asks for; with the data folder, it keeps its placement there and F12 saves screenshots there.</summary>
    public static WindowOptions From(HostOptions options, string? dataDir = null) => new()
    {
        Width = options.Resolution?.Width ?? Screen.DefaultWidth,
        Height = options.Resolution?.Height ?? Screen.DefaultHeight,
        Fullscreen = options.Fullscreen && !options.Windowed,
        FitToScreen = options.Resolution is null,
        ScreenshotPath = options.ScreenshotPath,
        Frames = options.Frames,
        Seconds = options.Seconds,
        PlacementPath = dataDir is null || options.EndsByItself ? null : Path.Combine(dataDir, WindowPlacementFile.FileName),
        RestorePlacement = options.RestoresWindowPlacement,
        ScreenshotFolder = dataDir is null ? null : Path.Combine(dataDir, ScreenshotFiles.FolderName),
    };

    internal int? StopAfterFrames => Frames ?? (ScreenshotPath is null ? null : ScreenshotFramesDefault);
}
