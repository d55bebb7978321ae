using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// The UI font: a TrueType font found through fontconfig, rasterised at a few sizes so text is drawn
/// from the atlas nearest its size on screen (crisp at any scale); raylib's built-in font when none is found.
/// </summary>
internal sealed class FontSet : IDisposable
{
    static readonly int[] AtlasSizes = [18, 36, 72, 144];
    const int FirstCodepoint = 32, LastCodepoint = 255;
    // Beyond Latin-1, the few signs the game's texts use: the arrow of "now → after".
    static readonly int[] ExtraCodepoints = ['→'];

    // Asking fontconfig starts a process: it runs while the window opens.
    static Task<string?>? _fontFile;

    readonly List<FontAtlas> _atlases = [];
    readonly bool _ownsFonts;

    /// <summary>Starts looking for the font file, so that the font set finds the answer ready.</summary>
    public static void LookUpAhead() => _fontFile ??= Task.Run(FindFontFile);

    public FontSet(EngineLog log)
    {
        LookUpAhead();
        var path = _fontFile!.GetAwaiter().GetResult();
        if (path is not null)
        {
            int[] codepoints = [.. Enumerable.Range(FirstCodepoint, LastCodepoint - FirstCodepoint + 1), .. ExtraCodepoints];
            foreach (int size in AtlasSizes)
            {
                var font = LoadFontEx(path, size, codepoints, codepoints.Length);
                if (!IsFontValid(font) || font.Texture.Id == 0) break;
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _atlases.Add(new FontAtlas(font));
            }
        }
        if (_atlases.Count == AtlasSizes.Length)
        {
            _ownsFonts = true;
            log.Info($"UI font: {path}.");
            return;
        }
        foreach (var atlas in _atlases) UnloadFont(atlas.Font);
        _atlases.Clear();
        _atlases.Add(new FontAtlas(GetFontDefault()));
        log.Info(path is null ? "No TrueType font found through fontconfig; the UI uses raylib's built-in font." : $"Font {path} could not be loaded; the UI uses raylib's built-in font.");
    }

    /// <summary>The smallest atlas at least as large as the pixel size asked for, else the largest.</summary>
    public FontAtlas For(float pixelSize)
    {
        foreach (var atlas in _atlases)
            if (atlas.Font.BaseSize >= pixelSize) return atlas;
        return _atlases[^1];
    }

    public void Dispose()
    {
        if (_ownsFonts)
            foreach (var atlas in _atlases) UnloadFont(atlas.Font);
        _atlases.Clear();
    }

    static string? FindFontFile()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            bool trueType = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return process.ExitCode == 0 && trueType && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
