/*
 * Holds one action and its due time; the scheduler's routine pass runs it when due and drops it
 * once no longer pending.
 */
namespace Keel;

/// <summary>A call scheduled with <see cref="Component.Invoke"/>; cancel it to drop it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Component? owner, Action action, double due, float repeatEvery)
    {
        Owner = owner;
        Action = action;
        Due = due;
        RepeatEvery = repeatEvery;
    }

    internal Component? Owner { get; }
    internal Action Action { get; }
    internal double Due { get; set; }
    /// <summary>
    /// Above zero, this is added to Due before each run; otherwise the call runs once.
    /// </summary>
    internal float RepeatEvery { get; }

    public bool IsPending { get; private set; } = true;

    public void Cancel() => IsPending = false;
}
