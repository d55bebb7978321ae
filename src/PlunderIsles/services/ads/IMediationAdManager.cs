namespace Ostrel.Ads;

/// <summary>What the reconnection requester needs of the ad manager: ask for every ad format again.</summary>
public interface IMediationAdManager
{
    void RequestAllAds();
}
