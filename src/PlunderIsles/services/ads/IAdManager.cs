using Corvan;

namespace Ostrel.Ads;

/// <summary>
/// The ad manager as game code sees it. Game systems find the one in the scene and ask it for an ad at a named
/// placement; it decides by its own rules whether anything is shown, so callers never wait for it or depend on it.
/// </summary>
public interface IAdManager
{
    /// <summary>Shows an interstitial at <paramref name="placement"/> if the manager's rules allow one now; otherwise nothing.</summary>
    void ShowInter(string placement);

    /// <summary>
    /// Shows a rewarded video at <paramref name="placement"/> when one is ready and remembers <paramref name="type"/>.
    /// A granted reward calls <paramref name="rewarded"/> and then dispatches that type's upgrade signal, free; never
    /// during this call. With no video ready nothing happens and nothing is granted.
    /// </summary>
    void ShowRewardVideo(string placement, UpgradeType type, Action? rewarded);
}
