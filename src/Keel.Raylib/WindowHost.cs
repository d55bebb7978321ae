using Keel.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// Runs a world in a native window: each frame it sizes the world's screen to the window, lets the
/// world tick (input is sampled inside the tick), draws the 3D scene and the UI, and presents. F11
/// toggles full screen; F3 the frame-time overlay; F12 saves a screenshot. <see cref="Run"/> returns when the
/// window is closed, the game dispatches a <see cref="QuitRequest"/>, a signal to stop arrives, or the frame or time limit is reached, with the
/// window and its GPU resources released (and its placement saved, when asked); the caller then closes its own things.
/// </summary>
public sealed class WindowHost(World world, WindowOptions options)
{
    const int FallbackRefreshRate = 60;
    const string NoWindowMessage = "The window could not be opened (is there a display? DISPLAY or WAYLAND_DISPLAY must be set). To run without a window, add --headless.";

    bool _quitRequested;

    public World World { get; } = world;
    public WindowOptions Options { get; } = options;

    /// <summary>Frames presented by the last <see cref="Run"/>.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Signals that close the window after the frame in which they arrive, as its close button would.</summary>
    public StopSignals? Stop { get; set; }

    /// <summary>Raised after each frame is presented (benchmarks time the frames with it).</summary>
    public event Action? FrameEnded;

    /// <summary>Opens the window and runs until it closes; returns the number of frames drawn.</summary>
    public int Run()
    {
        var flags = ConfigFlags.ResizableWindow;
        if (Options.Vsync) flags |= ConfigFlags.VSyncHint;
        if (Options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        // Raylib goes on after a failed start of its windowing library and crashes: ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException(NoWindowMessage);
        FontSet.LookUpAhead();
        var keeper = Options.PlacementPath is null ? null : new WindowPlacementKeeper(Options.PlacementPath, World.Log);
        var saved = Options.RestorePlacement ? keeper?.Load() : null;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        InitWindow(saved?.Width ?? Options.Width, saved?.Height ?? Options.Height, Options.Title);
        if (!IsWindowReady())
            throw new InvalidOperationException(NoWindowMessage);
        FramesDrawn = 0;
        _quitRequested = false;
        World.Signals.Subscribe<QuitRequest>(OnQuitRequest);
        try
        {
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(WindowPlacement.MinSize, WindowPlacement.MinSize);
            int refresh = GetMonitorRefreshRate(GetCurrentMonitor());
            if (refresh <= 0) refresh = FallbackRefreshRate;
            SetTargetFPS(Options.Vsync ? refresh : 0);
            bool fullscreen = saved is { } placement ? keeper!.Apply(placement, Options.Width, Options.Height) && placement.Fullscreen : Options.Fullscreen;
            if (fullscreen) ToggleFullscreen(keeper);
            World.UseInputSource(new RaylibInput());
            // No sound device (as under CI) leaves the world silent, with one line in the log.
            using var audio = RaylibAudioDevice.Open(World);
            using var renderer = new FrameRenderer(World, 1f / refresh);
            Loop(renderer, new FrameTimeOverlay(World), new CaptureToast(), keeper);
        }
        finally
        {
            World.Signals.Unsubscribe<QuitRequest>(OnQuitRequest);
            World.InputSampler = null;
            keeper?.Save();
            CloseWindow();
        }
        return FramesDrawn;
    }

    void Loop(FrameRenderer renderer, FrameTimeOverlay overlay, CaptureToast toast, WindowPlacementKeeper? keeper)
    {
        int? frameLimit = Options.StopAfterFrames;
        while (!WindowShouldClose())
        {
            if (IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen(keeper);
            bool capture = IsKeyPressed(KeyboardKey.F12) && Options.ScreenshotFolder is not null;
            overlay.BeginFrame();
            int width = GetScreenWidth(), height = GetScreenHeight();
            if (width > 0 && height > 0) World.Screen.Resize(width, height);

            float frameSeconds = GetFrameTime();
            World.Tick(frameSeconds);

            overlay.BeginDrawing();
            BeginDrawing();
            renderer.Draw(frameSeconds);
            overlay.EndDrawing(frameSeconds);
            FramesDrawn++;
            if (capture) toast.Show(ScreenCapture.SaveNew(Options.ScreenshotFolder!, World.Log));
            bool last = FramesDrawn == frameLimit || World.Clock.Time >= Options.Seconds;
            if (last && Options.ScreenshotPath is not null) ScreenCapture.SavePng(Options.ScreenshotPath);
            toast.Draw();
            EndDrawing();
            FrameEnded?.Invoke();
            if (last || _quitRequested || Stop?.Received is not null) break;
        }
    }

    static void ToggleFullscreen(WindowPlacementKeeper? keeper)
    {
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode)) keeper?.NoteWindowed();
        ToggleBorderlessWindowed();
    }

    void OnQuitRequest(QuitRequest request) => _quitRequested = true;
}
