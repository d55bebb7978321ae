using Keel.Hosting;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class ScreenCapture
{
    public static void SavePng(string path)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, full))
                throw new IOException($"The screenshot could not be written to {full}.");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// A player's screenshot: a new file in <paramref name="folder"/> named for the moment; where it went, or why it
    /// failed, goes to the log. Returns the line to show the player.
    /// </summary>
    public static string SaveNew(string folder, EngineLog log)
    {
        try
        {
            var path = ScreenshotFiles.NextFreePath(DataFolder.Ensure(folder), DateTime.Now);
            SavePng(path);
            log.Info($"Screenshot saved to {path}.");
            return $"Screenshot saved\n{Path.GetFileName(path)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The screenshot could not be saved in {folder}: {e.Message}");
            return "The screenshot could not be saved (the log says why).";
        }
    }
}
