/*
 * Maps a build index to a scene's name and builder; registering an index again replaces its entry,
 * and looking up an unknown one through Get or NameOf throws, so callers can test Contains first.
 */
namespace Keel;

/// <summary>Scene builders by build index.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<int, (string Name, Action<World> Build)> _scenes = [];

    public void Register(int buildIndex, string name, Action<World> build) => _scenes[buildIndex] = (name, build);

    public bool Contains(int buildIndex) => _scenes.ContainsKey(buildIndex);

    internal (string Name, Action<World> Build) Get(int buildIndex) =>
        _scenes.TryGetValue(buildIndex, out var scene)
            ? scene
            : throw new KeyNotFoundException($"No scene is registered under build index {buildIndex}.");

    public string NameOf(int buildIndex) => Get(buildIndex).Name;
}
