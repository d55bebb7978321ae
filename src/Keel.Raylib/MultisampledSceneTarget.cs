using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// The off-screen picture the 3D scene is drawn into at full scale with antialiasing: four samples a pixel, the
/// window's size, resolved into the window before the UI. The window itself has one sample a pixel, so the UI and
/// the stretched picture of the lower scales, which four samples would not sharpen, do not pay for them (with software
/// rendering that is a quarter of the frame at 1080p). Remade when the window's size changes.
/// </summary>
internal sealed class MultisampledSceneTarget(EngineLog log) : IDisposable
{
    const int Samples = 4;

    GlMultisample? _gl;
    bool _looked;
    uint _framebuffer, _color, _depth;
    int _width, _height;
    // A size the driver would not make: tried again once the window has another.
    (int Width, int Height) _refused;

    /// <summary>Starts drawing into the picture; false where it cannot be made, and the scene goes straight to the window.</summary>
    public bool Begin(int width, int height)
    {
        if (!_looked)
        {
            _looked = true;
            _gl = GlMultisample.TryLoad(log);
        }
        if (_gl is null || width < 1 || height < 1 || (width, height) == _refused) return false;
        if (_framebuffer == 0 || width != _width || height != _height)
        {
            Unload();
            if (!Load(_gl, width, height)) return false;
        }
        BeginTextureMode(new RenderTexture2D { Id = _framebuffer, Texture = new Texture2D { Width = width, Height = height } });
        return true;
    }

    /// <summary>Ends drawing into the picture and resolves it over the whole window.</summary>
    public void EndAndResolve()
    {
        EndTextureMode();
        Rlgl.BindFramebuffer(GlMultisample.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(GlMultisample.DrawFramebuffer, 0);
        _gl!.ResolveColor(_width, _height);
        Rlgl.BindFramebuffer(GlMultisample.Framebuffer, 0);
    }

    public void Dispose() => Unload();

    bool Load(GlMultisample gl, int width, int height)
    {
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(_framebuffer);
        (_color, _depth) = gl.AttachBuffers(width, height, Samples);
        bool complete = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        _width = width;
        _height = height;
        if (complete) return true;
        log.Warning($"Antialiasing is off at {width} x {height}: the driver refused a {Samples}-sample picture of that size.");
        Unload();
        _refused = (width, height);
        return false;
    }

    void Unload()
    {
        if (_framebuffer == 0) return;
        _gl!.DeleteBuffers(_color, _depth);
        Rlgl.UnloadFramebuffer(_framebuffer);
        _framebuffer = 0;
    }
}
