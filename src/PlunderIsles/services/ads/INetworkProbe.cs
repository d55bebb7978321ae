namespace Ostrel.Ads;

/// <summary>One check that the network answers; the task ends true when the request finished without an error.</summary>
public interface INetworkProbe
{
    Task<bool> ProbeAsync();
}
