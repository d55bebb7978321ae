namespace Keel;

/// <summary>A scheduled parallel loop; <see cref="Complete"/> returns once every index has run. The default handle is complete.</summary>
public readonly struct JobHandle
{
    readonly IParallelRun? _run;
    readonly int _generation;

    internal JobHandle(IParallelRun run, int generation)
    {
        _run = run;
        _generation = generation;
    }

    public bool IsCompleted => _run is null || _run.IsCompleted(_generation);

    /// <summary>Waits for the loop, running its remaining batches on the calling thread meanwhile.</summary>
    public void Complete() => _run?.Complete(_generation);
}

/// <summary>What a handle needs of the run that made it.</summary>
internal interface IParallelRun
{
    bool IsCompleted(int generation);
    void Complete(int generation);
}
