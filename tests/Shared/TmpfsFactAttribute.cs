namespace TestSupport;

/// <summary>A fact on a real, small disk (<see cref="TmpfsMount"/>): skipped, with the reason, where no tmpfs can be mounted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute() => Skip = TmpfsMount.Unavailable;
}
