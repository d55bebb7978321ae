using Keel;

namespace Corvan;

/// <summary>
/// A scene component of which one instance lives per process. A copy created while a live instance exists
/// destroys its whole object at once; an instance whose object was destroyed (a scene load) counts as none.
/// Subclasses that override <see cref="OnCreated"/> call the base first and stop when <see cref="Component.IsAlive"/> is false.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public static T? Instance { get; private set; }

    protected override void OnCreated()
    {
        if (Instance is { IsAlive: true })
        {
            World.DestroyImmediate(GameObject);
            return;
        }
        Instance = (T)this;
    }
}
