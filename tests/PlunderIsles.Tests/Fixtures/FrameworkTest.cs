using Corvan;
using Keel;

namespace PlunderIsles.Tests.Fixtures;

/// <summary>
/// A <see cref="WorldTest"/> that touches the framework's process-wide members (Bootstrap, UIManager): they are
/// reset to the state of a fresh process, and such tests run one at a time. Builders for the usual pieces of a game scene.
/// </summary>
[Collection(ProcessStatics.Name)]
public abstract class FrameworkTest : WorldTest
{
    protected FrameworkTest() => ResetProcess();

    protected static void ResetProcess()
    {
        Bootstrap.ResetProcessState();
        UIManager.ResetProcessState();
        // The publisher layer's static fronts show the world that set it last.
        Ostrel.PublisherScene.Current = null;
    }

    protected Bootstrap AddBootstrap(GameConfig? config = null) =>
        World.CreateObject("Bootstrap").AddComponent(new Bootstrap { config = config ?? new GameConfig() });

    /// <summary>The state installer with the given launch list, and the other two installers of start-up.</summary>
    protected GameObject AddInstallers(params GameStateID[] launchStates)
    {
        var installers = World.CreateObject("Installers");
        installers.AddComponent(new GameStateInstaller { useArray = true, gameStatesOrder = launchStates });
        installers.AddComponent<PlayerDataInstaller>();
        installers.AddComponent<InjectionsInstaller>();
        return installers;
    }

    /// <summary>A state declaration with each system on a child object of its own, in order.</summary>
    protected GameStateComponent AddState(GameStateID id, params Component[] systems)
    {
        var go = World.CreateObject($"State {id}");
        var declaration = go.AddComponent(new GameStateComponent { ID = id });
        for (int i = 0; i < systems.Length; i++)
            World.CreateObject($"{id} system {i}", go.Transform).AddComponent(systems[i]);
        return declaration;
    }

    /// <summary>A screen with its visual root as its first child.</summary>
    protected T AddScreen<T>(T screen, Transform? parent = null) where T : UIScreen
    {
        var go = World.CreateObject(typeof(T).Name, parent);
        World.CreateObject(typeof(T).Name + " root", go.Transform);
        return go.AddComponent(screen);
    }
}
