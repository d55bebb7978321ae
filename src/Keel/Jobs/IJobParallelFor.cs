namespace Keel;

/// <summary>
/// Work done once per index of a parallel loop, on worker threads. An index reads and writes only its own
/// elements, so indices run in any order and at the same time.
/// </summary>
public interface IJobParallelFor
{
    void Execute(int index);
}
