using Keel;
using Keel.Hosting;

namespace Corvan;

/// <summary>
/// The settings' Display page: full screen, the window-size presets, vsync, the render quality and the text size. Full
/// screen and the window's size go to the window host through <see cref="DisplayControl"/> (the window keeps them in its
/// own file); the rest are the player's <see cref="GameSettings"/>.
/// </summary>
public sealed class DisplaySettingsPage : Component, IFrameHook
{
    /// <summary>The window sizes offered, portrait first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(540, 960), (720, 1280), (1280, 720), (1920, 1080)];

    internal Button _fullscreen = null!;
    internal Button[] _sizes = [];
    internal Button _vsync = null!;
    internal Button[] _qualities = [];
    internal Button[] _textSizes = [];

    bool _shownFullscreen;
    int _shownWidth;
    int _shownHeight;

    GameSettings Settings => World.Service<GameSettings>();
    DisplayControl Display => World.Service<DisplayControl>();

    protected override void OnStarted()
    {
        _fullscreen.Click += () =>
        {
            Display.Fullscreen = !Display.Fullscreen;
            Show();
        };
        for (int i = 0; i < _sizes.Length; i++)
        {
            var (width, height) = WindowSizes[i];
            _sizes[i].Click += () =>
            {
                Display.Fullscreen = false;
                Display.RequestWindowSize(width, height);
                Show();
            };
        }
        _vsync.Click += () => Change(() => Settings.Vsync = !Settings.Vsync);
        for (int i = 0; i < _qualities.Length; i++)
        {
            var quality = (RenderQuality)i;
            _qualities[i].Click += () => Change(() => Settings.Quality = quality);
        }
        for (int i = 0; i < _textSizes.Length; i++)
        {
            var size = (TextSize)i;
            _textSizes[i].Click += () => Change(() => Settings.TextSize = size);
        }
        Show();
    }

    protected override void OnActivated() => Show();

    /// <summary>F11 and a resized window change what this page shows while it is open.</summary>
    public void OnFrame()
    {
        var screen = World.Screen;
        if (Display.Fullscreen != _shownFullscreen || screen.Width != _shownWidth || screen.Height != _shownHeight) Show();
    }

    void Change(Action set)
    {
        set();
        Settings.NotifyChanged();
        Show();
    }

    void Show()
    {
        var settings = Settings;
        _shownFullscreen = Display.Fullscreen;
        _shownWidth = World.Screen.Width;
        _shownHeight = World.Screen.Height;
        ChoiceLook.ShowSwitch(_fullscreen, _shownFullscreen);
        ChoiceLook.Show(_sizes, _shownFullscreen ? -1 : Array.IndexOf(WindowSizes, (_shownWidth, _shownHeight)));
        ChoiceLook.ShowSwitch(_vsync, settings.Vsync);
        ChoiceLook.Show(_qualities, (int)settings.Quality);
        ChoiceLook.Show(_textSizes, (int)settings.TextSize);
    }
}
