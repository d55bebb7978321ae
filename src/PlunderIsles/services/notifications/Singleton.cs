using Keel;

namespace Ostrel;

/// <summary>
/// Publisher base of scene components with one live instance: <see cref="instance"/> finds the first active one in
/// the publisher scene the first time it is asked, and never creates one.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static T? _instance;

    public static T? instance
    {
        get
        {
            // One from another world (a previous run in the same process) counts as none.
            if (_instance is not { IsAlive: true } || _instance.GameObject.World != PublisherScene.Current)
                _instance = PublisherScene.Current?.FindFirst<T>();
            return _instance;
        }
    }
}
