namespace Keel;

/// <summary>Authored data files shipped beside the executable under "Assets".</summary>
public static class AssetFiles
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>The text of an asset file, or none when it does not exist.</summary>
    public static string? ReadText(string relativePath)
    {
        var path = PathOf(relativePath);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
