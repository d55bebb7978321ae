namespace Ostrel.Ads;

/// <summary>
/// The ad mediation SDK as the ad manager drives it. Loads and shows are requests: their outcome comes back later,
/// on the main thread, through the <see cref="IAdNetworkEvents"/> given to <see cref="Initialize"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the SDK with <paramref name="sdkKey"/>; <see cref="IAdNetworkEvents.SdkInitialized"/> follows once it is up.</summary>
    void Initialize(string sdkKey, IAdNetworkEvents events);

    void CreateBanner(string adUnit);
    void ShowBanner(string adUnit, string placement);
    void HideBanner(string adUnit);

    void LoadInterstitial(string adUnit);
    bool IsInterstitialReady(string adUnit);
    void ShowInterstitial(string adUnit, string placement);

    void LoadRewardedAd(string adUnit);
    bool IsRewardedAdReady(string adUnit);
    void ShowRewardedAd(string adUnit, string placement);
}
