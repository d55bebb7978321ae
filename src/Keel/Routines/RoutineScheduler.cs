namespace Keel;

/// <summary>
/// Resumes routines and delayed calls. A one-frame wait ends at the routine pass that follows the
/// next frame-hook pass to begin: a routine that waits from a start phase or a physics step resumes
/// in the same frame, one that waits from a frame hook resumes in the next.
/// </summary>
public sealed class RoutineScheduler
{
    const double TimeEpsilon = 1e-6;

    readonly World _world;
    readonly List<Routine> _waiting = [];
    readonly List<Routine> _physicsWaiting = [];
    readonly List<DelayedCall> _delayed = [];
    // Frame-hook passes begun so far; the reference for one-frame waits.
    long _framePassesBegun;

    internal RoutineScheduler(World world) => _world = world;

    public int RunningCount => _waiting.Count + _physicsWaiting.Count;

    internal Routine Start(Component? owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive ({owner.GetType().Name}).");
            routine.Finish();
            return routine;
        }
        Advance(routine);
        return routine;
    }

    internal DelayedCall Delay(Component? owner, Action action, float seconds, float repeatEvery)
    {
        var call = new DelayedCall(owner, action, _world.Clock.TimePrecise + Math.Max(0f, seconds), repeatEvery);
        _delayed.Add(call);
        return call;
    }

    internal void StopAll(Component owner)
    {
        StopOwned(_waiting, owner);
        StopOwned(_physicsWaiting, owner);
    }

    internal void StopAllOn(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            StopAll(components[i]);
    }

    internal void CancelDelayed(Component owner)
    {
        foreach (var call in _delayed)
            if (call.Owner == owner) call.Cancel();
    }

    /// <summary>The world calls this as each frame-hook pass begins: one-frame waits filed before now are due in the coming routine pass.</summary>
    internal void BeginFramePass() => _framePassesBegun++;

    /// <summary>The routine pass: delayed calls whose time has come, then routines whose wait is over.</summary>
    internal void RunPass()
    {
        double now = _world.Clock.TimePrecise + TimeEpsilon;
        int delayedCount = _delayed.Count;
        for (int i = 0; i < delayedCount; i++)
        {
            var call = _delayed[i];
            if (!call.IsPending || call.Due > now) continue;
            if (call.RepeatEvery > 0f) call.Due += call.RepeatEvery;
            else call.Cancel();
            try { call.Action(); }
            catch (Exception e) { _world.ReportError(e, call.Owner); }
        }
        _delayed.RemoveAll(static c => !c.IsPending);

        int count = _waiting.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _waiting[i];
            if (!routine.IsRunning || !IsDue(routine, now)) continue;
            Advance(routine);
        }
        Compact(_waiting, RoutineLists.Frame);
    }

    /// <summary>After each physics update: routines that waited for a physics step.</summary>
    internal void RunPhysicsWaiters()
    {
        if (_physicsWaiting.Count == 0) return;
        int count = _physicsWaiting.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _physicsWaiting[i];
            if (routine.IsRunning && routine.Current.WaitKind == Wait.Kind.PhysicsStep)
                Advance(routine);
        }
        Compact(_physicsWaiting, RoutineLists.Physics);
    }

    bool IsDue(Routine routine, double now) => routine.Current.WaitKind switch
    {
        Wait.Kind.NextFrame => _framePassesBegun >= routine.FrameTarget,
        Wait.Kind.Seconds => routine.TimeTarget <= now,
        Wait.Kind.Condition => routine.Current.Condition!(),
        _ => false,
    };

    /// <summary>Runs the routine up to its next wait and files it where that wait is checked.</summary>
    void Advance(Routine routine)
    {
        while (true)
        {
            bool more;
            try { more = routine.Body.MoveNext(); }
            catch (Exception e)
            {
                _world.ReportError(e, routine.Owner);
                more = false;
            }
            if (!more || !routine.IsRunning)
            {
                Complete(routine);
                return;
            }
            var wait = routine.Body.Current;
            routine.Current = wait;
            switch (wait.WaitKind)
            {
                case Wait.Kind.Routine:
                    var other = wait.Other!;
                    if (!other.IsRunning) continue;
                    (other.Waiters ??= []).Add(routine);
                    return;
                case Wait.Kind.NextFrame:
                    routine.FrameTarget = _framePassesBegun + 1;
                    break;
                case Wait.Kind.Seconds:
                    routine.TimeTarget = _world.Clock.TimePrecise + wait.Duration;
                    break;
            }
            File(routine, ListFor(wait.WaitKind));
            return;
        }
    }

    void Complete(Routine routine)
    {
        routine.Finish();
        var waiters = routine.Waiters;
        if (waiters is null) return;
        routine.Waiters = null;
        foreach (var waiter in waiters)
            if (waiter.IsRunning) Advance(waiter);
    }

    // Compaction drops a routine from a list whose kind of wait it no longer has, so filing never
    // removes anything from a list that a pass may be walking.
    void File(Routine routine, RoutineLists list)
    {
        if ((routine.FiledIn & list) != 0) return;
        routine.FiledIn |= list;
        (list == RoutineLists.Physics ? _physicsWaiting : _waiting).Add(routine);
    }

    static void StopOwned(List<Routine> routines, Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Finish();
    }

    static void Compact(List<Routine> routines, RoutineLists list)
    {
        int write = 0;
        for (int read = 0; read < routines.Count; read++)
        {
            var r = routines[read];
            if (!r.IsRunning || ListFor(r.Current.WaitKind) != list)
            {
                r.FiledIn &= ~list;
                continue;
            }
            routines[write++] = r;
        }
        routines.RemoveRange(write, routines.Count - write);
    }

    /// <summary>The list in which a wait of this kind is checked; a routine waiting for another routine is in none.</summary>
    static RoutineLists ListFor(Wait.Kind kind) => kind switch
    {
        Wait.Kind.PhysicsStep => RoutineLists.Physics,
        Wait.Kind.Routine => RoutineLists.None,
        _ => RoutineLists.Frame,
    };
}
