namespace Keel;

/// <summary>
/// A node of the scene: a name, a transform, an active flag, a layer and components.
/// Created detached (as a template builds it); it joins a world when added as a root,
/// parented under an object of that world, or instantiated.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> _components = [];
    bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    public World? World { get; private set; }
    public bool IsAlive { get; private set; } = true;
    public bool IsPersistent { get; internal set; }
    internal bool DestroyPending { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active (and it lives in a world).</summary>
    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same list, for engine passes that run every frame and check concrete types themselves.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>
    /// On a detached object only the flag changes; it takes effect when the object joins a world.
    /// In a world, outside a scene build, the hooks of the affected subtree run before this
    /// returns.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        _activeSelf = active;
        World?.Lifecycle.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built elsewhere (a template sets its fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        // Attach sets the owner and execution order, which BringUp and the hooks rely on, so it
        // comes first. On an active object OnCreated and, if enabled, OnActivated run before this
        // method returns, while OnStarted waits for a start phase.
        component.Attach(this);
        _components.Add(component);
        if (World is not null && ActiveInHierarchy)
            World.Lifecycle.BringUp(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && c.IsAlive) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && c.IsAlive) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A detached hierarchy is never active in this sense, so the filter applies only inside a
        // world; otherwise a freshly built template would yield nothing.
        if (!includeInactive && !ActiveInHierarchy && World is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Components of this object and its descendants, depth first, parent before children.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it; with the filter on, an inactive node cuts
    /// off its whole subtree.
    /// </summary>
    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && World is not null) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins at this object itself and ignores the active state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDead() => IsAlive = false;

    internal void SetWorld(World? world)
    {
        World = world;
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetWorld(world);
    }

    /// <summary>Recomputes <see cref="ActiveInHierarchy"/>; returns whether it changed.</summary>
    internal bool UpdateActiveInHierarchy()
    {
        // Reads the parent's cached flag, so parents must be updated before children. A child with
        // its own flag set yields false under an inactive parent, and true again once that parent
        // is active.
        bool now = World is not null && IsAlive && _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return false;
        ActiveInHierarchy = now;
        return true;
    }

    internal void OnParentChanged(Transform? oldParent)
    {
        World?.Physics.NoteBodyLinksChanged();
        var newWorld = Transform.Parent?.GameObject.World;
        var oldWorld = World;
        if (oldWorld is not null && newWorld is null && Transform.Parent is null)
        {
            oldWorld.Lifecycle.BecameRoot(this);
            return;
        }
        if (oldWorld is null && newWorld is not null)
        {
            newWorld.Lifecycle.Attach(this);
            return;
        }
        if (oldWorld is not null && oldParent is null)
            oldWorld.Lifecycle.NoLongerRoot(this);
        World?.Lifecycle.RefreshActivation(this);
    }

    internal int RootIndex() => World?.Lifecycle.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => World?.Lifecycle.MoveRoot(this, index);
}
