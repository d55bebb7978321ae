namespace Ostrel.Analytics;

/// <summary>
/// Appends one encoded event line to an analytics file. Analytics are not worth stopping the game for: a file
/// that cannot be written (a full disk, a read-only folder) drops the line, and says so once on the error stream.
/// </summary>
internal static class AnalyticsFile
{
    static volatile bool _reported;

    public static void Append(string path, MemoryStream line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            line.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_reported) return;
            _reported = true;
            Console.Error.WriteLine($"The analytics file {path} cannot be written ({e.Message}); events are kept in memory only.");
        }
    }
}
