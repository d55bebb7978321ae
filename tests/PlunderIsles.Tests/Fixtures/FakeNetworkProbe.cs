using Ostrel.Ads;

namespace PlunderIsles.Tests.Fixtures;

/// <summary>A probe that answers at once with <see cref="Available"/> and counts its probes.</summary>
public sealed class FakeNetworkProbe : INetworkProbe
{
    public bool Available { get; set; } = true;
    public int Probes { get; private set; }

    public Task<bool> ProbeAsync()
    {
        Probes++;
        return Task.FromResult(Available);
    }
}
