namespace Keel;

/// <summary>What a routine waits for before it resumes. Yield one from a routine body.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, Seconds, PhysicsStep, Routine, Condition }

    internal readonly Kind WaitKind;
    internal readonly float Duration;
    internal readonly Routine? Other;
    internal readonly Func<bool>? Condition;

    Wait(Kind kind, float duration = 0f, Routine? other = null, Func<bool>? condition = null)
    {
        WaitKind = kind;
        Duration = duration;
        Other = other;
        Condition = condition;
    }

    /// <summary>Resumes at the routine pass after the next frame-hook pass begins.</summary>
    public static Wait NextFrame => new(Kind.NextFrame);

    /// <summary>Resumes once this many seconds of game time have passed; zero or less waits one frame.</summary>
    public static Wait ForSeconds(float seconds) => seconds > 0f ? new(Kind.Seconds, seconds) : NextFrame;

    /// <summary>Resumes after the physics update of the next physics step.</summary>
    public static Wait ForPhysicsStep => new(Kind.PhysicsStep);

    /// <summary>Resumes when the other routine has ended (at once if it already has).</summary>
    public static Wait ForRoutine(Routine routine) => new(Kind.Routine, other: routine);

    /// <summary>Resumes at the first routine pass in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Condition, condition: condition);
}
