namespace Ostrel.Ads;

/// <summary>
/// The ad manager as game code sees it. Game systems find the one in the scene and ask it for an ad at a named
/// placement; it decides by its own rules whether anything is shown, so callers never wait for it or depend on it.
/// </summary>
public interface IAdManager
{
    /// <summary>Shows an interstitial at <paramref name="placement"/> if the manager's rules allow one now; otherwise nothing.</summary>
    void ShowInter(string placement);
}
