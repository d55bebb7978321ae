namespace Keel.Raylib;

/// <summary>
/// The OpenGL calls for a multisampled off-screen picture, which raylib does not make: render buffers with samples,
/// and the blit that resolves them. Found through <see cref="SystemGl"/> once a context is current; <see cref="TryLoad"/>
/// gives none where one is missing.
/// </summary>
internal sealed unsafe class GlMultisample
{
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const uint Renderbuffer = 0x8D41, ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00;
    const uint Rgba8 = 0x8058, DepthComponent24 = 0x81A6, ColorBufferBit = 0x4000, Nearest = 0x2600;
    static readonly string[] Names =
    [
        "glGenRenderbuffers", "glBindRenderbuffer", "glRenderbufferStorageMultisample", "glFramebufferRenderbuffer",
        "glDeleteRenderbuffers", "glBlitFramebuffer",
    ];

    readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    readonly delegate* unmanaged<uint, uint, void> _bindRenderbuffer;
    readonly delegate* unmanaged<uint, int, uint, int, int, void> _renderbufferStorageMultisample;
    readonly delegate* unmanaged<uint, uint, uint, uint, void> _framebufferRenderbuffer;
    readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer;

    GlMultisample(nint[] at)
    {
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)at[0];
        _bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)at[1];
        _renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)at[2];
        _framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)at[3];
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)at[4];
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)at[5];
    }

    /// <summary>The calls, or null (logged) where the platform's OpenGL does not give them all; call with the window's context current.</summary>
    public static GlMultisample? TryLoad(EngineLog log)
    {
        if (!SystemGl.Loaded)
        {
            log.Warning($"Antialiasing is off: the system's OpenGL library ({SystemGl.LibraryName}) did not load.");
            return null;
        }
        var at = new nint[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            at[i] = SystemGl.Export(Names[i]);
            if (at[i] != 0) continue;
            log.Warning($"Antialiasing is off: OpenGL gives no {Names[i]}.");
            return null;
        }
        return new GlMultisample(at);
    }

    /// <summary>A colour and a depth buffer of <paramref name="samples"/> samples a pixel, attached to the bound framebuffer.</summary>
    public (uint Color, uint Depth) AttachBuffers(int width, int height, int samples)
    {
        uint* buffers = stackalloc uint[2];
        _genRenderbuffers(2, buffers);
        _bindRenderbuffer(Renderbuffer, buffers[0]);
        _renderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
        _framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, buffers[0]);
        _bindRenderbuffer(Renderbuffer, buffers[1]);
        _renderbufferStorageMultisample(Renderbuffer, samples, DepthComponent24, width, height);
        _framebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, buffers[1]);
        _bindRenderbuffer(Renderbuffer, 0);
        return (buffers[0], buffers[1]);
    }

    public void DeleteBuffers(uint color, uint depth)
    {
        uint* buffers = stackalloc uint[2] { color, depth };
        _deleteRenderbuffers(2, buffers);
    }

    /// <summary>Copies the bound read framebuffer's colour onto the bound draw framebuffer, resolving its samples.</summary>
    public void ResolveColor(int width, int height) =>
        _blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
}
