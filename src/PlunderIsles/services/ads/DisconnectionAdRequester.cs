using Keel;

namespace Ostrel.Ads;

/// <summary>
/// Asks the ad manager on the same object for every ad again once the network is back after an outage; the
/// network counts as down until the first probe, so this also happens once shortly after start-up.
/// </summary>
public sealed class DisconnectionAdRequester : Component, IPhysicsStepHook
{
    const string RequestedMessage = "Ads was requested after network connect";

    InternetChecker internetChecker = null!;
    bool isConnectAfterDisconnect;
    IMediationAdManager currentMediationAdManager = null!;

    public bool IsAdWasRequestedAfterDisconnect { get; private set; } = true;

    public bool IsInternetAvailable => internetChecker.IsInternetAvilable;

    protected override void OnStarted()
    {
        internetChecker = GetComponent<InternetChecker>()
            ?? throw new InvalidOperationException($"{this} needs an {nameof(InternetChecker)} on the same object.");
        currentMediationAdManager = GetComponent<IMediationAdManager>()
            ?? throw new InvalidOperationException($"{this} needs an {nameof(IMediationAdManager)} on the same object.");
    }

    public void OnPhysicsStep()
    {
        if (!IsInternetAvailable)
        {
            IsAdWasRequestedAfterDisconnect = false;
            isConnectAfterDisconnect = false;
        }
        if (!isConnectAfterDisconnect)
        {
            if (!IsInternetAvailable) return;
            isConnectAfterDisconnect = true;
        }
        if (IsAdWasRequestedAfterDisconnect) return;
        World.Log.Info(RequestedMessage);
        IsAdWasRequestedAfterDisconnect = true;
        currentMediationAdManager.RequestAllAds();
    }
}
