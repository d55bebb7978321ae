using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// The off-screen picture the 3D scene is drawn into below full scale, remade when the window or the scale changes,
/// and stretched over the whole window (bilinear) before the UI is drawn at the window's own size.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    RenderTexture2D _texture;
    bool _loaded;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The size of the picture for a screen at a scale, at least one pixel a side.</summary>
    public static (int Width, int Height) SizeFor(int screenWidth, int screenHeight, float scale) =>
        (Math.Max(1, (int)MathF.Round(screenWidth * scale)), Math.Max(1, (int)MathF.Round(screenHeight * scale)));

    public void Begin(int screenWidth, int screenHeight, float scale)
    {
        var (width, height) = SizeFor(screenWidth, screenHeight, scale);
        if (!_loaded || width != Width || height != Height)
        {
            Unload();
            _texture = LoadRenderTexture(width, height);
            SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _loaded = true;
            Width = width;
            Height = height;
        }
        BeginTextureMode(_texture);
    }

    /// <summary>Ends drawing into the picture and lays it over the window.</summary>
    public void EndAndPresent(int screenWidth, int screenHeight)
    {
        EndTextureMode();
        // Render textures are stored bottom row first: the source is read upside down.
        var source = new Rectangle(0f, 0f, Width, -Height);
        var target = new Rectangle(0f, 0f, screenWidth, screenHeight);
        // The picture is opaque: blending it would read back every pixel it covers for nothing.
        Rlgl.DisableColorBlend();
        DrawTexturePro(_texture.Texture, source, target, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Unload();

    void Unload()
    {
        if (!_loaded) return;
        UnloadRenderTexture(_texture);
        _loaded = false;
    }
}
