namespace Keel.Hosting;

/// <summary>Where a player's save, logs and analytics live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "plunder-isles";

    /// <summary>
    /// $XDG_DATA_HOME/plunder-isles, else $HOME/.local/share/plunder-isles, unless overridden. A relative
    /// XDG_DATA_HOME or home would put the save wherever the game happens to be started (and the XDG rules say a
    /// relative XDG_DATA_HOME is not to be used): either throws <see cref="DataFolderLocationException"/>.
    /// </summary>
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg))
            return Path.Combine(Absolute("XDG_DATA_HOME", xdg), AppFolderName);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Absolute("the user profile folder", Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)), ".local", "share", AppFolderName);
        // .NET's own home folder hides a relative HOME as an empty one: the variable is read here to name it.
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(Absolute("HOME", home), ".local", "share", AppFolderName);
    }

    static string Absolute(string name, string path) =>
        Path.IsPathFullyQualified(path)
            ? path
            : throw new DataFolderLocationException(
                $"{name} is '{path}', which is not an absolute path, so the data folder would depend on where the game is started. Set {name} to an absolute path, or start the game with --data-dir.");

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
