namespace Keel.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed class HostOptions
{
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Debug { get; init; }
    public bool DumpPrefs { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Fullscreen { get; init; }
    public bool Windowed { get; init; }
    public (int Width, int Height)? Resolution { get; init; }
    public bool Demo { get; init; }
    public bool Gallery { get; init; }
    public bool ResetProgress { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>The moment of play to arrange for a screenshot (--showcase), by the game's name for it.</summary>
    public string? Showcase { get; init; }
    /// <summary>Draw the game's icon at this size (pixels, square) to this PNG file and exit (--render-icon).</summary>
    public (int Size, string Path)? RenderIcon { get; init; }

    /// <summary>How finely the window draws the scene (--quality); none given leaves the game's own choice.</summary>
    public RenderQuality? Quality { get; init; }

    /// <summary>A run that stops by itself (--frames, --seconds, --screenshot): a capture or a measurement, which neither restores nor keeps the window's placement.</summary>
    public bool EndsByItself => Frames is not null || Seconds is not null || ScreenshotPath is not null;

    /// <summary>The window opens as it was last closed unless the command line sets its size or mode, or the run ends by itself.</summary>
    public bool RestoresWindowPlacement => !EndsByItself && Resolution is null && !Fullscreen && !Windowed;

    public const string Usage = """
        Usage: PlunderIsles [options]
          --help                 show this help and exit
          --version              print the game's version (and the commit it was built from) and exit
          --headless             run without a window (fixed 1/60 s frames)
          --frames N             stop after N frames
          --seconds S            stop after S seconds of game time
          --data-dir DIR         keep the save, logs and analytics in DIR
          --seed N               seed the random source for a repeatable run
          --debug                turn on the framework's debug log
          --dump-prefs           print every stored preference as a JSON line and exit
          --reset-progress       delete the saved progress (asks first) and exit
          --screenshot FILE      write a PNG of the window after --frames N (default 60) and exit
          --resolution WxH       window (or virtual screen) size, e.g. 540x960
          --quality Q            how finely the window draws the scene: full, balanced (3/4 size), fast (1/2 size)
                                 or automatic (lowered and raised to keep the display's rate, antialiasing
                                 first); the UI is always sharp
          --fullscreen           start full screen (F11 toggles)
          --windowed             start in a window (the default)
                                 (without --resolution, --fullscreen or --windowed the window opens as it was
                                 last closed; runs that stop by themselves neither restore nor keep it)
          --demo                 show the engine's demo scene instead of the game
          --gallery              show every model of the game's art kit instead of the game
          --autopilot            let the autopilot play (your own input takes over while you use it)
          --showcase MOMENT      arrange a moment of play for a screenshot (start, combat, loot-stack, island-looting,
                                 market-sale, shipyard, income, fog-edge, octopus, banner-ad, interstitial-ad,
                                 rewarded-ad, pause, settings-sound, settings-display, settings-keys, controls);
                                 tools/screenshots.sh takes the whole set
          --render-icon SIZE FILE  draw the game's icon, SIZE pixels square, to the PNG FILE and exit (needs a display)
        """;
}
