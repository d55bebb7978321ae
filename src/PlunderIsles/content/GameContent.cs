using Keel;

namespace PlunderIsles.Content;

/// <summary>Registers the game's scenes and resources with a world.</summary>
public static class GameContent
{
    public static void Register(World world)
    {
        world.Scenes.Register(LauncherScene.BuildIndex, LauncherScene.Name, LauncherScene.Build);
        world.Scenes.Register(GameScene.BuildIndex, GameScene.Name, GameScene.Build);
    }
}
