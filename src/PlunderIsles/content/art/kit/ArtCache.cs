using System.Collections.Concurrent;

namespace PlunderIsles.Content.Art;

/// <summary>
/// One built mesh (or boat model) per model kind and settings, made on first use. Models that appear by
/// the dozen (ingots, coins, cannonballs) then cost no building and one GPU upload. The meshes are shared:
/// game code that reshapes one goes through <see cref="Keel.MeshFilter.Mesh"/>, which copies it first.
/// </summary>
internal static class ArtCache
{
    static readonly ConcurrentDictionary<string, Lazy<object>> Built = new(StringComparer.Ordinal);

    public static T Get<T>(string key, Func<T> build) where T : class =>
        (T)Built.GetOrAdd(key, _ => new Lazy<object>(build, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Drops a model that will not be asked for again; objects already built with it keep their mesh.</summary>
    public static void Forget(string key) => Built.TryRemove(key, out _);
}
