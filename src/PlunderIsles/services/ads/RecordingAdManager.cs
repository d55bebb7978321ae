using Keel;

namespace Ostrel.Ads;

/// <summary>
/// The game scene's ad manager until the desktop ad network is there: it shows nothing and keeps every interstitial
/// request in order with the game time it came at, so the game plays as it will and its requests can be read.
/// </summary>
public sealed class RecordingAdManager : Component, IAdManager
{
    readonly List<InterstitialRequest> _interstitials = [];

    public IReadOnlyList<InterstitialRequest> Interstitials => _interstitials;

    public void ShowInter(string placement)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        _interstitials.Add(new InterstitialRequest(placement, World.Clock.Time));
    }
}
