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

    // Finding the font (fontconfig runs a process) and rasterising its sizes take a while: done on worker threads
    // while the window opens, and handed to the first font set made.
    static Task<PreparedFont>? _prepared;

    readonly List<FontAtlas> _atlases = [];
    readonly EngineLog _log;
    bool _ownsFonts;

    /// <summary>Starts finding and rasterising the font, so that the font set only has to upload it.</summary>
    public static void PrepareAhead()
    {
        if (Volatile.Read(ref _prepared) is null) Interlocked.CompareExchange(ref _prepared, Task.Run(Prepare), null);
    }

    /// <summary>A font set that loads its atlases when text is first asked for: a picture without text needs none.</summary>
    public FontSet(EngineLog log) => _log = log;

    /// <summary>The smallest atlas at least as large as the pixel size asked for, else the largest.</summary>
    public FontAtlas For(float pixelSize)
    {
        if (_atlases.Count == 0) Load();
        foreach (var atlas in _atlases)
            if (atlas.Font.BaseSize >= pixelSize) return atlas;
        return _atlases[^1];
    }

    void Load()
    {
        var prepared = (Interlocked.Exchange(ref _prepared, null) ?? Task.Run(Prepare)).GetAwaiter().GetResult();
        foreach (var raster in prepared.Sizes)
        {
            if (raster is null) break;
            var font = raster.Upload();
            if (font.Texture.Id == 0)
            {
                UnloadFont(font);
                break;
            }
            _atlases.Add(new FontAtlas(font));
        }
        var path = prepared.Path;
        if (_atlases.Count == AtlasSizes.Length)
        {
            _ownsFonts = true;
            _log.Info($"UI font: {path}.");
            return;
        }
        foreach (var atlas in _atlases) UnloadFont(atlas.Font);
        _atlases.Clear();
        _atlases.Add(new FontAtlas(GetFontDefault()));
        _log.Info(path is null ? "No TrueType font found through fontconfig; the UI uses raylib's built-in font." : $"Font {path} could not be loaded; the UI uses raylib's built-in font.");
    }

    public void Dispose()
    {
        if (_ownsFonts)
            foreach (var atlas in _atlases) UnloadFont(atlas.Font);
        _atlases.Clear();
    }

    static PreparedFont Prepare()
    {
        var path = FindFontFile();
        if (path is null) return new PreparedFont(null, []);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreparedFont(path, []);
        }
        int[] codepoints = [.. Enumerable.Range(FirstCodepoint, LastCodepoint - FirstCodepoint + 1), .. ExtraCodepoints];
        var sizes = AtlasSizes.Select(size => Task.Run(() => FontRaster.Rasterise(file, size, codepoints))).ToArray();
        return new PreparedFont(path, [.. sizes.Select(size => size.GetAwaiter().GetResult())]);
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

    /// <summary>The font file found (null for none) and its sizes, smallest first; a size that failed is null.</summary>
    sealed record PreparedFont(string? Path, FontRaster?[] Sizes);
}
