using Corvan;
using Keel;

namespace PlunderIsles.Content;

/// <summary>Build index 0: the launcher, which only loads the game scene.</summary>
public static class LauncherScene
{
    public const int BuildIndex = 0;
    public const string Name = "Launcher";

    public static void Build(World world) => world.CreateObject("Init").AddComponent<Init>();
}
