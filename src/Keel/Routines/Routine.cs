/*
 * Pairs an iterator with the state of its current wait, which RoutineScheduler records after each
 * step and checks to decide when to resume.
 */
namespace Keel;

/// <summary>A handle on a running routine; stopping it is final.</summary>
public sealed class Routine
{
    internal Routine(Component? owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component? Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal Wait Current { get; set; }
    internal long FrameTarget { get; set; }
    internal double TimeTarget { get; set; }
    internal List<Routine>? Waiters { get; set; }
    internal RoutineLists FiledIn { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => Finish();

    /// <summary>
    /// IsRunning turns false before Body is disposed, so a repeated call, even from the body's own
    /// cleanup, returns at once.
    /// </summary>
    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Body.Dispose();
    }
}
