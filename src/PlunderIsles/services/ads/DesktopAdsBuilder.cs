using Keel;
using Ostrel.Analytics;

namespace Ostrel.Ads;

/// <summary>Builds the long-lived ad object of the desktop build: network, view, ad manager, probe and re-requester.</summary>
public static class DesktopAdsBuilder
{
    public const string ObjectName = "MaxAdsManager";

    /// <summary>A network probe registered under this resource path replaces the HTTP probe (tests use their own).</summary>
    public const string ProbeResourcePath = "Ostrel/NetworkProbe";

    /// <summary>
    /// The ad object built from <paramref name="configuration"/> (the shipped asset when null); none when the shipped
    /// asset is missing or faulty, which is noted for the player once: the game then plays without ads. A world that
    /// already has a live ad manager keeps it: the object survives scene loads.
    /// </summary>
    public static MaxAdsManager? Build(World world, AdsConfiguration? configuration = null, INetworkProbe? probe = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (LiveInstance<MaxAdsManager>.In(world) is { } live) return live;
        configuration ??= LoadShipped(world);
        if (configuration is null) return null;
        var go = world.CreateObject(ObjectName);
        var network = go.AddComponent(new DesktopAdNetwork { Settings = configuration.desktopNetwork });
        go.AddComponent<DesktopAdView>();
        var ads = go.AddComponent(new MaxAdsManager { Network = network, Settings = configuration.Units });
        go.AddComponent(new InternetChecker
        {
            Probe = probe ?? world.Resources.Load<INetworkProbe>(ProbeResourcePath) ?? new HttpNetworkProbe(new Uri(configuration.probeAddress), TimeSpan.FromSeconds(configuration.probeTimeoutSeconds)),
        });
        go.AddComponent<DisconnectionAdRequester>();
        return ads;
    }

    const string WithoutAds = " The game plays without ads.";

    static AdsConfiguration? LoadShipped(World world)
    {
        var problems = world.Service<PublisherProblems>();
        var log = world.Log;
        try
        {
            var configuration = AdsConfiguration.Load();
            if (configuration is null) problems.Report(AdsConfiguration.DisplayPath + " is missing." + WithoutAds, log);
            return configuration;
        }
        catch (InvalidDataException e)
        {
            problems.Report(e.Message + WithoutAds, log);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Report($"{AdsConfiguration.DisplayPath} cannot be read ({e.Message}).{WithoutAds}", log);
            return null;
        }
    }
}
