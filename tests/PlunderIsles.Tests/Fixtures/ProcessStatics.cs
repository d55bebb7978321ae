namespace PlunderIsles.Tests.Fixtures;

/// <summary>
/// Test classes that touch the framework's process-wide members (Bootstrap, UIManager) run one at a time in
/// this collection; each test starts from the state of a fresh process (see <see cref="FrameworkTest"/>).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStatics
{
    public const string Name = "Framework process-wide members";
}
