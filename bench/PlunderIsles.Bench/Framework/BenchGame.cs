using Corvan;
using Keel;
using Keel.Storage;

namespace PlunderIsles.Bench.Framework;

/// <summary>
/// A bare world with its own store in a temporary folder, the framework's process-wide members reset, and one Game
/// state started through the three installers and Bootstrap; <paramref name="fillState"/> adds what the state holds.
/// </summary>
internal sealed class BenchGame
{
    readonly PreferencesStore _store;

    public BenchGame(Action<World, GameObject>? fillState = null, int startTicks = 3)
    {
        Bootstrap.ResetProcessState();
        UIManager.ResetProcessState();
        Folder = Path.Combine(Path.GetTempPath(), "plunder-isles-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        _store = PreferencesStore.Open(Path.Combine(Folder, "prefs.db"));
        World = new World(1) { Preferences = _store };

        var state = World.CreateObject("Game");
        state.AddComponent(new GameStateComponent { ID = GameStateID.Game });
        fillState?.Invoke(World, state);
        var installers = World.CreateObject("Installers");
        installers.AddComponent(new GameStateInstaller { firstGameState = GameStateID.Game });
        installers.AddComponent<PlayerDataInstaller>();
        installers.AddComponent<InjectionsInstaller>();
        World.CreateObject("Bootstrap").AddComponent(new Bootstrap { config = new GameConfig() });
        for (int i = 0; i < startTicks; i++) World.Tick(Clock.PhysicsStep);
    }

    public string Folder { get; }
    public World World { get; }

    /// <summary>Closes the store, resets the framework and deletes the folder (BenchmarkDotNet's clean-up calls it).</summary>
    public void Close()
    {
        _store.Dispose();
        Bootstrap.ResetProcessState();
        Directory.Delete(Folder, recursive: true);
    }
}
