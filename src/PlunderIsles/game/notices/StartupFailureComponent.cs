using System.Runtime.ExceptionServices;
using Keel;

namespace Corvan;

/// <summary>
/// Stands in for a game scene that could not be built: it raises the builder's error when created, so the engine
/// reports it in its log (and to <see cref="World.ErrorRaised"/>) like any other start-up error, and nothing of the
/// game runs.
/// </summary>
public sealed class StartupFailureComponent : Component
{
    /// <summary>What the scene's builder failed with; set by the builder.</summary>
    public Exception Error { get; internal set; } = null!;

    protected override void OnCreated() => ExceptionDispatchInfo.Throw(Error);
}
