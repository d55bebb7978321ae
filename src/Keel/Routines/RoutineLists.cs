namespace Keel;

/// <summary>The scheduler's lists a routine is filed in; it can sit in both until the next compaction.</summary>
[Flags]
internal enum RoutineLists : byte
{
    None = 0,
    Frame = 1,
    Physics = 2,
}
