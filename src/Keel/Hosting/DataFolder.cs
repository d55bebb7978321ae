namespace Keel.Hosting;

/// <summary>Where a player's save, logs and analytics live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "plunder-isles";

    /// <summary>$XDG_DATA_HOME/plunder-isles, else ~/.local/share/plunder-isles, unless overridden.</summary>
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, AppFolderName);
    }

    /// <summary>
    /// Creates the folder (and a sub-folder) readable by the user only; throws <see cref="DataFolderUnwritableException"/>
    /// when it cannot be created.
    /// </summary>
    public static string Ensure(string path)
    {
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
            else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw DataFolderUnwritableException.For(path, e);
        }
        return path;
    }
}
