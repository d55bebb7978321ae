using Keel.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// Draws a world into a PNG without showing anything: a hidden window holds the GL context, the world is drawn into a
/// texture several times the asked size and scaled down, so that small pictures (icons) get smooth edges.
/// </summary>
public static class OffscreenPicture
{
    const string NoDisplayMessage = "The picture needs a display to draw with (DISPLAY or WAYLAND_DISPLAY must be set); run it under xvfb-run on a machine without one.";

    /// <param name="coverage">How much of the final pixel at (x, y) the picture covers, 0 to 1: the rest turns transparent (a tile's rounded corners). None keeps every pixel.</param>
    /// <param name="frames">Frames of 1/60 s the world runs before it is drawn, so that its objects have started.</param>
    public static void SavePng(World world, int width, int height, string path, int supersampling = 4, int frames = 2, Func<int, int, float>? coverage = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(supersampling, 1);
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException(NoDisplayMessage);

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(64, 64, "Plunder Isles");
        if (!IsWindowReady()) throw new InvalidOperationException(NoDisplayMessage);
        try
        {
            var image = Draw(world, width, height, supersampling, frames, coverage);
            try
            {
                var full = Path.GetFullPath(path);
                var folder = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                if (!ExportImage(image, full))
                    throw new IOException($"The picture could not be written to {full}.");
            }
            finally
            {
                UnloadImage(image);
            }
        }
        finally
        {
            CloseWindow();
        }
    }

    /// <summary>
    /// The world drawn into a width × height RGBA image, which the caller unloads; needs an open window's GL context.
    /// The parameters are <see cref="SavePng"/>'s.
    /// </summary>
    internal static Raylib_cs.Image Draw(World world, int width, int height, int supersampling, int frames, Func<int, int, float>? coverage)
    {
        int drawnWidth = width * supersampling, drawnHeight = height * supersampling;
        world.Screen.Resize(drawnWidth, drawnHeight);
        for (int i = 0; i < frames; i++) world.Tick(1f / 60f);

        var target = LoadRenderTexture(drawnWidth, drawnHeight);
        try
        {
            // A picture is drawn once, at full size: no frame rate to keep.
            world.Service<DisplayControl>().QualityOverride = RenderQuality.Full;
            // Supersampled instead of multisampled: the picture is the target, not the window.
            using (var renderer = new FrameRenderer(world, 1f / 60f, antialiasing: false))
            {
                BeginTextureMode(target);
                renderer.Draw(1f / 60f);
                EndTextureMode();
            }
            return ReadBack(target.Texture, width, height, coverage);
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }

    static unsafe Raylib_cs.Image ReadBack(Texture2D texture, int width, int height, Func<int, int, float>? coverage)
    {
        var image = LoadImageFromTexture(texture);
        // Textures are read bottom row first.
        ImageFlipVertical(ref image);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageResize(ref image, width, height);
        if (coverage is not null)
        {
            var pixels = new Span<byte>(image.Data, width * height * 4);
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    ref byte alpha = ref pixels[(y * width + x) * 4 + 3];
                    alpha = (byte)MathF.Round(alpha * Math.Clamp(coverage(x, y), 0f, 1f));
                }
        }
        return image;
    }
}
