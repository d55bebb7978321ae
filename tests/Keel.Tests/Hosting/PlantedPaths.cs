using System.Diagnostics;

namespace Keel.Tests.Hosting;

/// <summary>What someone with write access to the data folder could leave where the game expects its own file.</summary>
static class PlantedPaths
{
    public const string VictimText = "someone else's file";

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>; a link points at <paramref name="victim"/>, which holds <see cref="VictimText"/>.</summary>
    public static void Plant(string kind, string path, string victim)
    {
        File.WriteAllText(victim, VictimText);
        switch (kind)
        {
            case "link to a file": File.CreateSymbolicLink(path, victim); break;
            case "link to nowhere": File.CreateSymbolicLink(path, victim + ".missing"); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "FIFO": MakeFifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "huge file": File.WriteAllBytes(path, new byte[1024 * 1024]); break;
            default: throw new ArgumentException($"No such planted path: {kind}", nameof(kind));
        }
    }

    static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed");
    }
}
