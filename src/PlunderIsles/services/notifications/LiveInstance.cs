using Keel;

namespace Ostrel;

/// <summary>
/// The one live publisher component of type <typeparamref name="T"/> in a world (<c>world.Service&lt;LiveInstance&lt;T&gt;&gt;()</c>):
/// the first claims it, and one whose object has been destroyed counts as none.
/// </summary>
public sealed class LiveInstance<T> where T : Component
{
    T? _instance;

    public T? Current => _instance is { IsAlive: true } ? _instance : null;

    /// <summary>Makes <paramref name="candidate"/> the live one unless another lives; true when it is.</summary>
    public bool Claim(T candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (Current is { } live && live != candidate) return false;
        _instance = candidate;
        PublisherScene.Current = candidate.World;
        return true;
    }

    public void Release(T leaving)
    {
        if (_instance == leaving) _instance = null;
    }

    /// <summary>The live one of <paramref name="world"/>, if any.</summary>
    public static T? In(World? world) => world?.Service<LiveInstance<T>>().Current;
}
