namespace Keel.Storage;

/// <summary>Creates the store's folder and file when missing, readable by the user only (0700 and 0600 on Unix).</summary>
static class PreferencesFile
{
    const UnixFileMode UserOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    internal static void CreateIfMissing(string fullPath)
    {
        if (Directory.Exists(fullPath))
            throw StoreFailure.OnOpen(fullPath, "the path is a folder, not a file");
        string? folder = Path.GetDirectoryName(fullPath);
        if (folder is not null && !Directory.Exists(folder))
            Attempt(fullPath, $"its folder {folder} cannot be created", () => CreateFolder(folder));
        if (!File.Exists(fullPath))
            Attempt(fullPath, "the file cannot be created", () => CreateEmptyFile(fullPath));
    }

    static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UserOnlyFolder);
    }

    // SQLite reads an empty file as an empty database; creating it here is what sets its permissions
    // (SQLite gives the journal files beside it the same ones).
    static void CreateEmptyFile(string fullPath)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnlyFile;
        using var created = new FileStream(fullPath, options);
    }

    static void Attempt(string fullPath, string failure, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreFailure.OnOpen(fullPath, $"{failure} ({e.Message})", e);
        }
    }
}
