namespace PlunderIsles.Tests.Fixtures;

/// <summary>
/// Test classes that touch something process-wide run one at a time in this collection: the framework's members
/// (Bootstrap, UIManager; see <see cref="FrameworkTest"/>), the publisher layer's static fronts, the notification clock
/// and time. Classes on a <see cref="WorldTest"/> alone run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStatics
{
    public const string Name = "Framework process-wide members";
}
