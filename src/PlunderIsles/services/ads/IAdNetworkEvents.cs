namespace Ostrel.Ads;

/// <summary>What the ad network reports back to the ad manager, always on the main thread.</summary>
public interface IAdNetworkEvents
{
    void SdkInitialized();

    void InterstitialLoaded();
    void InterstitialLoadFailed(int errorCode);
    void InterstitialDisplayFailed(int errorCode);
    void InterstitialHidden();

    void RewardedAdLoaded();
    void RewardedAdLoadFailed(int errorCode);
    void RewardedAdDisplayFailed(int errorCode);
    void RewardedAdClicked();
    void RewardedAdHidden();
    void RewardReceived(string label, int amount);
}
