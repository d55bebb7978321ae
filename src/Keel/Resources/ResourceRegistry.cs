namespace Keel;

/// <summary>Templates and assets under resource paths ("Levels/Level1"); an empty path loads as none.</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => _assets[path] = asset;

    public bool Contains(string path) => _assets.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/> if it is a <typeparamref name="T"/>, else none.</summary>
    public T? Load<T>(string path) where T : class =>
        _assets.TryGetValue(path, out var asset) ? asset as T : null;
}
