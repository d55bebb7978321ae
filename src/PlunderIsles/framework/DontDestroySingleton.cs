namespace Corvan;

/// <summary>A <see cref="Singleton{T}"/> whose object becomes a root that survives scene loads.</summary>
public abstract class DontDestroySingleton<T> : Singleton<T> where T : Singleton<T>
{
    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsAlive) World.MarkPersistent(GameObject);
    }
}
