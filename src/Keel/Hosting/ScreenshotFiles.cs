using System.Globalization;

namespace Keel.Hosting;

/// <summary>Names for the screenshots a player takes: one per moment, in a folder of the data folder, never over an earlier one.</summary>
public static class ScreenshotFiles
{
    public const string FolderName = "screenshots";

    /// <summary>
    /// "plunder-isles-YYYY-MM-DD_HH-MM-SS.png" in <paramref name="folder"/> for <paramref name="moment"/>; when that file
    /// exists (two shots in one second), the first free of "…-2.png", "…-3.png" and on.
    /// </summary>
    public static string NextFreePath(string folder, DateTime moment)
    {
        var stem = Path.Combine(folder, DataFolder.AppFolderName + "-" + moment.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (int n = 2; File.Exists(path); n++)
            path = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}.png");
        return path;
    }
}
