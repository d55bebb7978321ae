/*
 * Moves objects and components through their life in one world and decides when each hook runs.
 * Joining, re-parenting or toggling an object leads to RefreshActivation, which walks the subtree
 * and calls BringUp or BringDown on its components. BringUp queues newly active components for
 * RunStartPhase, which starts them in hook order and enters them in the per-frame lists.
 * Destruction is either queued until RunPendingDestructions or done at once by DestroyNow, and
 * both end in Kill. Flags on the component keep steps from repeating, and exceptions from
 * lifecycle hooks are reported rather than passed on.
 */
namespace Keel;

/// <summary>
/// Owns the roots of a world and drives every component through created, activated, started,
/// deactivated and destroyed, and the ordered per-frame hook lists.
/// </summary>
internal sealed class SceneLifecycle(World world)
{
    readonly List<GameObject> _roots = [];
    readonly List<Component> _pendingStarts = [];
    /// <summary>
    /// Separate from the pending list because OnStarted may bring up further components, which
    /// would otherwise change the list while it is enumerated.
    /// </summary>
    readonly List<Component> _startBatch = [];
    readonly List<GameObject> _pendingDestroy = [];
    readonly List<Component> _pendingComponentDestroy = [];
    readonly List<GameObject> _builtRoots = [];
    readonly HookList<IPhysicsStepHook> _physicsHooks = new();
    readonly HookList<IFrameHook> _frameHooks = new();
    readonly HookList<ILateFrameHook> _lateFrameHooks = new();
    /// <summary>
    /// Numbers begin at 1, since a component's Sequence of 0 means it has none yet.
    /// </summary>
    long _sequence;
    bool _building;

    public IReadOnlyList<GameObject> Roots => _roots;

    public void AddRoot(GameObject go)
    {
        if (go.World is not null)
            throw new InvalidOperationException($"'{go.Name}' is already in a world.");
        if (go.Transform.Parent is not null)
            throw new InvalidOperationException($"'{go.Name}' has a parent; add its root instead.");
        go.SetWorld(world);
        _roots.Add(go);
        if (_building) _builtRoots.Add(go);
        else RefreshActivation(go);
    }

    /// <summary>A detached object was parented under an object of this world.</summary>
    public void Attach(GameObject go)
    {
        go.SetWorld(world);
        if (!_building) RefreshActivation(go);
    }

    public void BecameRoot(GameObject go)
    {
        _roots.Add(go);
        RefreshActivation(go);
    }

    public void NoLongerRoot(GameObject go) => _roots.Remove(go);

    public int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    public void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        // The clamp uses the count after removal: of three roots, index 5 becomes 2, the last
        // place.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>Builds a scene: objects added meanwhile are brought up together afterwards, in hierarchy order.</summary>
    public void Build(Action<World> builder)
    {
        _building = true;
        // A faulty builder is reported like a faulty hook; what it built so far still comes up.
        try { builder(world); }
        catch (Exception e) { world.ReportError(e, null); }
        finally { _building = false; }
        // The building flag is already cleared here, so refreshes take effect, and roots added by
        // hooks come up directly instead of growing this list.
        foreach (var root in _builtRoots)
            RefreshActivation(root);
        _builtRoots.Clear();
    }

    public void RefreshActivation(GameObject go)
    {
        // An unchanged flag ends the walk, since descendants take their parents' state from it
        // alone.
        if (_building || !go.UpdateActiveInHierarchy()) return;
        if (go.ActiveInHierarchy)
        {
            var components = go.Components;
            // The loop is indexed because a hook may add components; one that was already brought
            // up passes through BringUp again without effect.
            for (int i = 0; i < components.Count; i++)
            {
                if (!go.ActiveInHierarchy) return; // a hook deactivated it again
                BringUp(components[i]);
            }
        }
        else
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                BringDown(components[i]);
            world.Routines.StopAllOn(go);
        }
        for (int i = 0; i < go.Transform.ChildCount; i++)
            RefreshActivation(go.Transform.GetChild(i).GameObject);
    }

    public void RefreshComponent(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || !c.IsAlive) return;
        if (c.Enabled) BringUp(c);
        else BringDown(c);
    }

    public void BringUp(Component c)
    {
        if (!c.IsAlive) return;
        if (c.Sequence == 0) c.Sequence = ++_sequence;
        if (!c.IsCreated)
        {
            // Set before the hook so that a nested call cannot create it twice. Disabled
            // components are created too, but not activated.
            c.IsCreated = true;
            Guard(c, static x => x.RunCreated());
        }
        // Checked again because OnCreated may have disabled, deactivated or destroyed the
        // component.
        if (c.Enabled && !c.IsActive && c.IsAlive && c.GameObject.ActiveInHierarchy)
        {
            c.IsActive = true;
            Guard(c, static x => x.RunActivated());
        }
        if (c.IsActive && !c.IsStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
    }

    void BringDown(Component c)
    {
        if (!c.IsActive) return;
        c.IsActive = false;
        Guard(c, static x => x.RunDeactivated());
    }

    public void RunStartPhase()
    {
        // Repeats until nothing is pending, so components brought up by an OnStarted still start
        // in this phase.
        while (_pendingStarts.Count > 0)
        {
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            _startBatch.Sort(HookOrder.Instance);
            foreach (var c in _startBatch)
            {
                // Cleared even when the start is skipped, so that a component deactivated while
                // waiting can queue again at its next activation.
                c.StartQueued = false;
                if (!c.IsAlive || !c.IsActive || c.IsStarted) continue;
                c.IsStarted = true;
                Guard(c, static x => x.RunStarted());
                // Entered once, after OnStarted, even if that threw; later deactivation leaves the
                // entry in place and the pass skips it.
                if (c is IPhysicsStepHook p) _physicsHooks.Add(c, p);
                if (c is IFrameHook f) _frameHooks.Add(c, f);
                if (c is ILateFrameHook l) _lateFrameHooks.Add(c, l);
            }
            _startBatch.Clear();
        }
    }

    public void RunPhysicsHooks() => _physicsHooks.Run<PhysicsStepInvoker>(world);

    public void RunFrameHooks() => _frameHooks.Run<FrameInvoker>(world);

    public void RunLateFrameHooks() => _lateFrameHooks.Run<LateFrameInvoker>(world);

    public void QueueDestroy(GameObject go)
    {
        if (!go.IsAlive || go.DestroyPending) return;
        go.DestroyPending = true;
        _pendingDestroy.Add(go);
    }

    public void QueueDestroy(Component c)
    {
        if (c.IsAlive) _pendingComponentDestroy.Add(c);
    }

    /// <summary>End of frame: pending destructions run in the order they were asked for.</summary>
    public void RunPendingDestructions()
    {
        // Components go before objects. Requests added to the list being walked are handled in the
        // same loop, but a component queued while objects are destroyed waits for the next call.
        for (int i = 0; i < _pendingComponentDestroy.Count; i++)
            DestroyNow(_pendingComponentDestroy[i]);
        _pendingComponentDestroy.Clear();
        for (int i = 0; i < _pendingDestroy.Count; i++)
            DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
        _physicsHooks.Compact();
        _frameHooks.Compact();
        _lateFrameHooks.Compact();
    }

    public void DestroyNow(GameObject go)
    {
        if (!go.IsAlive) return;
        // Deactivation covers the subtree first, so OnDeactivated comes before OnDestroyed. Only
        // the top node is unlinked afterwards; descendants stay attached to it.
        Deactivate(go);
        NotifyDestroyed(go);
        if (go.Transform.Parent is null) _roots.Remove(go);
        else go.Transform.DetachFromParentSilently();
    }

    public void DestroyNow(Component c)
    {
        if (!c.IsAlive) return;
        BringDown(c);
        Kill(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Destroys every root that is not persistent (a scene load).</summary>
    public void DestroyNonPersistent()
    {
        // Runs backwards because DestroyNow removes the root from this list.
        for (int i = _roots.Count - 1; i >= 0; i--)
            if (!_roots[i].IsPersistent) DestroyNow(_roots[i]);
        _pendingDestroy.Clear();
    }

    static void Deactivate(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        go.SetActive(false);
    }

    void NotifyDestroyed(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsAlive) Kill(components[i]);
        // Marked after its components, so their OnDestroyed hooks still see the object alive.
        go.MarkDead();
        for (int i = 0; i < go.Transform.ChildCount; i++)
            NotifyDestroyed(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>
    /// The death of a deactivated component: destroyed (if it was created), dead, its routines and delayed calls
    /// gone; the hook lists drop it at the next compaction.
    /// </summary>
    void Kill(Component c)
    {
        // The hook runs while the component still counts as alive; routines and delayed calls are
        // cleared afterwards, to include those the hook started.
        if (c.IsCreated) Guard(c, static x => x.RunDestroyed());
        c.MarkDead();
        world.Routines.StopAll(c);
        world.Routines.CancelDelayed(c);
        _physicsHooks.MarkDirty();
        _frameHooks.MarkDirty();
        _lateFrameHooks.MarkDirty();
    }

    void Guard(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { world.ReportError(e, c); }
    }
}
