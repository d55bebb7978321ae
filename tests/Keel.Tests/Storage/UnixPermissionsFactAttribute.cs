namespace Keel.Tests.Storage;

/// <summary>A fact that needs Unix file modes to be enforced: skipped on Windows, and as root, who may write any file.</summary>
public sealed class UnixPermissionsFactAttribute : FactAttribute
{
    public UnixPermissionsFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Unix file modes do not apply on Windows.";
        else if (Environment.IsPrivilegedProcess)
            Skip = "Running as root, who writes read-only files and folders alike; the read-only tests that open a read-only connection cover the store's side.";
    }
}
