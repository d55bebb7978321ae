using Keel.Hosting;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// One frame's picture of a world: clear to the main camera's colour, the 3D scene through it, then the UI. Below full
/// quality the scene is drawn smaller and stretched over the window; at full scale with antialiasing it is drawn
/// into a multisampled picture and resolved into the window (the automatic quality drops the antialiasing first, see
/// <see cref="AutomaticRenderScale"/>). The UI is always drawn at the window's size.
/// The scale follows the world's <see cref="DisplayControl"/>, which is told the scale each frame was drawn at.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    public const float BalancedScale = 0.75f;
    public const float FastScale = 0.5f;

    readonly World _world;
    readonly RenderProfile _profile;
    readonly GpuCache _gpu;
    readonly SceneDrawer _scene;
    readonly FontSet _fonts;
    readonly UIDrawer _ui;
    readonly SceneTarget _target = new();
    readonly MultisampledSceneTarget? _multisampled;
    readonly AutomaticRenderScale _automatic;
    readonly float _targetFrameSeconds;

    /// <param name="targetFrameSeconds">The frame time the automatic quality keeps to (the display's refresh).</param>
    /// <param name="antialiasing">Four samples a pixel for the scene at full scale (the window has one).</param>
    public FrameRenderer(World world, float targetFrameSeconds, bool antialiasing)
    {
        if (antialiasing) _multisampled = new MultisampledSceneTarget(world.Log);
        _automatic = new AutomaticRenderScale(antialiasing);
        _world = world;
        _targetFrameSeconds = targetFrameSeconds;
        _profile = world.Service<RenderProfile>();
        _gpu = new GpuCache(world.Log, _profile);
        _scene = new SceneDrawer(_gpu, _profile);
        _fonts = new FontSet(world.Log);
        _ui = new UIDrawer(_gpu, _fonts);
    }

    /// <param name="frameSeconds">How long the last frame took, for the automatic quality.</param>
    public void Draw(float frameSeconds)
    {
        var display = _world.Service<DisplayControl>();
        var quality = display.EffectiveQuality;
        float scale = quality switch
        {
            RenderQuality.Full => 1f,
            RenderQuality.Balanced => BalancedScale,
            RenderQuality.Fast => FastScale,
            _ => _automatic.Update(frameSeconds, _targetFrameSeconds),
        };
        bool antialiased = quality != RenderQuality.Automatic || _automatic.Antialiased;
        display.RenderScale = scale;
        display.Antialiased = false;

        var camera = _world.MainCamera;
        var clear = RaylibColor.From(camera?.ClearColor ?? Color.Black);
        var screen = _world.Screen;
        if (camera is not null && scale < 1f)
        {
            // The stretched picture covers every pixel of the window, so the window itself is not cleared: at a
            // large size with antialiasing that is tens of megabytes written for nothing each frame.
            _target.Begin(screen.Width, screen.Height, scale);
            ClearBackground(clear);
            _scene.Draw(_world, camera);
            _profile.BeginSection();
            _target.EndAndPresent(screen.Width, screen.Height);
            _profile.EndSection(RenderSection.SceneUpscale);
        }
        else if (camera is not null && antialiased && _multisampled is not null && _multisampled.Begin(screen.Width, screen.Height))
        {
            display.Antialiased = true;
            ClearBackground(clear);
            _scene.Draw(_world, camera);
            _profile.BeginSection();
            _multisampled.EndAndResolve();
            _profile.EndSection(RenderSection.SceneUpscale);
        }
        else
        {
            ClearBackground(clear);
            if (camera is not null) _scene.Draw(_world, camera);
        }
        _profile.BeginSection();
        _ui.Draw(_world);
        _profile.EndSection(RenderSection.UI);
        _gpu.EndFrame();
        _profile.CountFrame();
    }

    public void Dispose()
    {
        _target.Dispose();
        _multisampled?.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _gpu.Dispose();
    }
}
