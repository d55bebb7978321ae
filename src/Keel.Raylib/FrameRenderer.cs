using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>One frame's picture of a world: clear to the main camera's colour, the 3D scene through it, then the UI.</summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly World _world;
    readonly GpuCache _gpu;
    readonly SceneDrawer _scene;
    readonly FontSet _fonts;
    readonly UIDrawer _ui;

    public FrameRenderer(World world)
    {
        _world = world;
        _gpu = new GpuCache(world.Log);
        _scene = new SceneDrawer(_gpu);
        _fonts = new FontSet(world.Log);
        _ui = new UIDrawer(_gpu, _fonts);
    }

    public void Draw()
    {
        var camera = _world.MainCamera;
        ClearBackground(RaylibColor.From(camera?.ClearColor ?? Color.Black));
        if (camera is not null) _scene.Draw(_world, camera);
        _ui.Draw(_world);
        _gpu.EndFrame();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _fonts.Dispose();
        _gpu.Dispose();
    }
}
