using System.Diagnostics;
using System.Runtime.Versioning;

namespace PlunderIsles.Tests.Packaging;

/// <summary>
/// A package laid out as tools/package.sh lays it out, with the real install.sh, uninstall.sh and menu entry from
/// packaging/, and a stand-in for the game (a script that answers --version) so that no publish is needed.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class UnpackedPackage
{
    public static readonly int[] IconSizes = [48, 64, 128, 256];
    public const string GameVersionLine = "Plunder Isles 9.9.9 (commit 0123456789ab)";

    public UnpackedPackage(string folder)
    {
        Folder = folder;
        var packaging = PackagingFolder();
        Directory.CreateDirectory(Path.Combine(folder, "game", "Assets"));
        foreach (var file in new[] { "install.sh", "uninstall.sh", "plunder-isles.desktop" })
            File.Copy(Path.Combine(packaging, file), Path.Combine(folder, file));
        var game = Path.Combine(folder, "game", "PlunderIsles");
        File.WriteAllText(game, $"#!/bin/sh\necho '{GameVersionLine}'\n");
        File.SetUnixFileMode(game, (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(folder, "game", "Assets", "GameConfig.json"), "{}");
        foreach (int size in IconSizes)
        {
            var icons = Directory.CreateDirectory(Path.Combine(folder, "icons", $"{size}x{size}"));
            File.WriteAllBytes(Path.Combine(icons.FullName, "plunder-isles.png"), [137, 80, 78, 71, (byte)size]);
        }
    }

    public string Folder { get; }

    /// <summary>Runs a script of the package (or of the installed game) as a player's shell would, with only the variables given.</summary>
    /// <param name="shell">The shell the player starts it with: bash, or a plain sh (`sh install.sh`).</param>
    public static (int ExitCode, string Output) RunScript(string script, string home, string? xdgDataHome = null, string shell = "/bin/bash")
    {
        var start = new ProcessStartInfo(shell) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        start.Environment.Clear();
        start.Environment["HOME"] = home;
        start.Environment["PATH"] = "/usr/bin:/bin";
        if (xdgDataHome is not null) start.Environment["XDG_DATA_HOME"] = xdgDataHome;
        start.WorkingDirectory = "/";
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{script} did not finish.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    static string PackagingFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var packaging = Path.Combine(dir.FullName, "packaging");
            if (File.Exists(Path.Combine(packaging, "install.sh"))) return packaging;
        }
        throw new DirectoryNotFoundException($"No packaging/install.sh above {AppContext.BaseDirectory}.");
    }
}
