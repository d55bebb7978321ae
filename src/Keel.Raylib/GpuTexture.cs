using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>A Keel texture on the GPU, re-sent when its pixels change.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    Texture2D _texture;
    int _version;

    GpuTexture(Keel.Texture source)
    {
        // A smooth texture arrives with its mipmaps made on the CPU: the software renderer's own take far longer.
        var pixels = source.Smooth ? MipChain.Build(source.Pixels, source.Width, source.Height) : source.Pixels;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = source.Smooth ? MipChain.LevelCount(source.Width, source.Height) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            _texture = LoadTextureFromImage(image);
        }
        // Bilinear with mipmaps samples the nearest level.
        var filter = !source.Smooth ? TextureFilter.Point : source.BlendMipLevels ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        SetTextureFilter(_texture, filter);
        SetTextureWrap(_texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _version = source.Version;
    }

    public Texture2D Handle => _texture;
    public long LastUsedFrame { get; set; }

    public static GpuTexture Upload(Keel.Texture source) => new(source);

    public void Refresh(Keel.Texture source)
    {
        if (_version == source.Version) return;
        // Overwrites the base level at its existing size, so the smaller levels must be rebuilt
        // afterwards. Filter and wrap stay as set at upload.
        UpdateTexture(_texture, source.Pixels);
        if (source.Smooth) GenTextureMipmaps(ref _texture);
        _version = source.Version;
    }

    public void Dispose() => UnloadTexture(_texture);
}
