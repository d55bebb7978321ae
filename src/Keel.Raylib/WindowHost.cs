using Keel.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// Runs a world in a native window: each frame it applies the game's <see cref="DisplayControl"/> (full screen, vsync,
/// a size asked for), sizes the world's screen to the window, lets the world tick (input is sampled inside the tick),
/// answers its own keys (full screen, screenshot, frame-time overlay; F11, F12 and F3 unless the game rebinds them),
/// draws the 3D scene and the UI, and presents. The first window is the largest portrait that fits the monitor's work
/// area, and a remembered one is brought inside the monitor it is on. <see cref="Run"/> returns when the
/// window is closed, the game dispatches a <see cref="QuitRequest"/>, a signal to stop arrives, or the frame or time limit is reached, with the
/// window and its GPU resources released (and its placement saved, when asked); the caller then closes its own things.
/// </summary>
public sealed class WindowHost(World world, WindowOptions options)
{
    const string NoWindowMessage = "The window could not be opened (is there a display? DISPLAY or WAYLAND_DISPLAY must be set). To run without a window, add --headless.";

    bool _quitRequested;

    public World World { get; } = world;
    public WindowOptions Options { get; } = options;

    /// <summary>Frames presented by the last <see cref="Run"/>.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Signals that close the window after the frame in which they arrive, as its close button would.</summary>
    public StopSignals? Stop { get; set; }

    /// <summary>Drawn and set on the window once the first frame is up, so that it does not hold that frame back.</summary>
    public WindowIcon? Icon { get; set; }

    /// <summary>Raised after each frame is presented (benchmarks time the frames with it).</summary>
    public event Action? FrameEnded;

    /// <summary>Opens the window and runs until it closes; returns the number of frames drawn.</summary>
    public int Run()
    {
        var flags = ConfigFlags.ResizableWindow;
        if (Options.Vsync) flags |= ConfigFlags.VSyncHint;
        // Raylib goes on after a failed start of its windowing library and crashes: ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException(NoWindowMessage);
        FontSet.PrepareAhead();
        var keeper = Options.PlacementPath is null ? null : new WindowPlacementKeeper(Options.PlacementPath, World.Log);
        var saved = Options.RestorePlacement ? keeper?.Load() : null;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        int width = saved?.Width ?? Options.Width, height = saved?.Height ?? Options.Height;
        FramesDrawn = 0;
        _quitRequested = false;
        World.Signals.Subscribe<QuitRequest>(OnQuitRequest);
        LaunchClock.Mark(World.Log, "the window asked for");
        var firstTick = StartFirstTick(width, height);
        InitWindow(width, height, Options.Title);
        RaylibAudioDevice? audio = null;
        Glfw? glfw = null;
        try
        {
            // The world is this thread's again once the first tick is done.
            audio = firstTick.GetAwaiter().GetResult();
            if (!IsWindowReady())
                throw new InvalidOperationException(NoWindowMessage);
            LaunchClock.Mark(World.Log, "the window and its GL context open");
            glfw = Glfw.TryOpen(World.Log);
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(WindowPlacement.MinSize, WindowPlacement.MinSize);
            SetTargetFPS(Options.Vsync ? RaylibDisplayWindow.RefreshRate() : 0);
            if (glfw is not null) PressRecorder.Install(glfw);
            var window = new RaylibDisplayWindow(glfw, keeper);
            PlaceFirst(window, saved);
            var display = new DisplayApplier(window, Options.Vsync);
            display.Opened(World.Service<DisplayControl>());
            World.UseInputSource(new RaylibInput());
            LaunchClock.Mark(World.Log, "the window placed");
            using var renderer = new FrameRenderer(World, 1f / RaylibDisplayWindow.RefreshRate(), Options.Antialiasing);
            LaunchClock.Mark(World.Log, "the renderer made (shaders)");
            Loop(renderer, display, new FrameTimeOverlay(World), new CaptureToast());
        }
        finally
        {
            World.Signals.Unsubscribe<QuitRequest>(OnQuitRequest);
            World.InputSampler = null;
            audio?.Dispose();
            if (IsWindowReady())
            {
                keeper?.Save();
                if (glfw is not null) PressRecorder.Uninstall(glfw);
                CloseWindow();
            }
        }
        return FramesDrawn;
    }

    /// <summary>
    /// The first frame's tick (the first scene's build, mostly) needs no window, so it runs on a worker while this
    /// thread opens the window and its GL context, with the sound device opened before it as the frames expect; the
    /// window touches the world only once it is done. Its frame time is the one raylib gives a first frame: none.
    /// </summary>
    Task<RaylibAudioDevice> StartFirstTick(int width, int height)
    {
        World.Screen.Resize(width, height);
        return Task.Run(() =>
        {
            // No sound device (as under CI) leaves the world silent, with one line in the log.
            var audio = RaylibAudioDevice.Open(World);
            LaunchClock.Mark(World.Log, "the sound device opened");
            try
            {
                World.Tick(0f);
            }
            catch
            {
                audio.Dispose();
                throw;
            }
            LaunchClock.Mark(World.Log, "the first frame's tick (scene builds)");
            return audio;
        });
    }

    /// <summary>The window where it last was (brought inside the monitor), else the largest of its size that fits, centred.</summary>
    void PlaceFirst(RaylibDisplayWindow window, WindowPlacement? saved)
    {
        var areas = window.WorkAreas();
        var frame = window.Frame;
        var wanted = new System.Drawing.Size(Options.Width, Options.Height);
        var placement = Options.FitToScreen || saved is not null
            ? WindowFitting.Place(areas, wanted, saved, frame)
            : WindowFitting.Centred(areas, wanted, frame);
        if (saved is { } kept && kept != placement)
            World.Log.Info($"The saved window placement, {kept.Width} x {kept.Height} at ({kept.X}, {kept.Y}), did not fit the screen: the window opens at {placement.Width} x {placement.Height} at ({placement.X}, {placement.Y}).");
        window.Place(placement);
        var area = areas[0];
        World.Log.Info($"The window opens at {placement.Width} x {placement.Height} at ({placement.X}, {placement.Y}) on a work area of {area.Width} x {area.Height} at ({area.X}, {area.Y}){(window.KnowsWorkAreas ? "" : " (the monitor less room for panels)")}.");
        bool fullscreen = saved?.Fullscreen ?? Options.Fullscreen;
        if (fullscreen) window.SetFullscreen(true);
    }

    void Loop(FrameRenderer renderer, DisplayApplier display, FrameTimeOverlay overlay, CaptureToast toast)
    {
        int? frameLimit = Options.StopAfterFrames;
        var control = World.Service<DisplayControl>();
        while (!WindowShouldClose())
        {
            display.Apply(control);
            overlay.BeginFrame();
            int width = GetScreenWidth(), height = GetScreenHeight();
            if (width > 0 && height > 0) World.Screen.Resize(width, height);

            float frameSeconds = GetFrameTime();
            // The first frame was ticked while the window opened.
            if (FramesDrawn > 0) World.Tick(frameSeconds);
            var (screenshot, overlayKey) = display.ReadKeys(control, World.Input);
            if (overlayKey) overlay.Toggle();
            bool capture = screenshot && Options.ScreenshotFolder is not null;

            overlay.BeginDrawing();
            BeginDrawing();
            renderer.Draw(frameSeconds);
            if (FramesDrawn == 0) LaunchClock.Mark(World.Log, "the first frame's drawing (GPU uploads)");
            overlay.EndDrawing(frameSeconds);
            FramesDrawn++;
            if (capture) toast.Show(ScreenCapture.SaveNew(Options.ScreenshotFolder!, World.Log));
            bool last = FramesDrawn == frameLimit || World.Clock.Time >= Options.Seconds;
            if (last && Options.ScreenshotPath is not null) ScreenCapture.SavePng(Options.ScreenshotPath);
            toast.Draw();
            EndDrawing();
            if (FramesDrawn == 1) LaunchClock.Mark(World.Log, "the first frame presented");
            FrameEnded?.Invoke();
            if (FramesDrawn == 1 && Icon is not null) ShowIcon(Icon);
            if (last || _quitRequested || Stop?.Received is not null) break;
        }
    }

    void ShowIcon(WindowIcon icon)
    {
        try
        {
            var world = new World(seed: 1);
            icon.Build(world);
            var image = OffscreenPicture.Draw(world, icon.Size, icon.Size, supersampling: 4, frames: 2, icon.Coverage);
            // The window keeps a copy of the pixels.
            SetWindowIcon(image);
            UnloadImage(image);
            LaunchClock.Mark(World.Log, "the window's icon drawn and set");
        }
        catch (Exception e)
        {
            // An icon is a nicety: the game goes on without one.
            World.Log.Warning($"The window's icon could not be drawn ({e.GetType().Name}: {e.Message}); the window shows the desktop's own.");
        }
    }

    void OnQuitRequest(QuitRequest request) => _quitRequested = true;
}
