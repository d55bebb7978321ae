using Keel;
using Ostrel.Ads;

namespace PlunderIsles.Autopilot;

/// <summary>
/// The full-screen ad as it shows over the game: whether one is up, its close button, and whether it is a rewarded
/// video still counting down to its reward ("Reward in 3").
/// </summary>
internal sealed class AdOverlay(World world)
{
    const string RewardCountdownPrefix = "Reward in";

    DesktopAdView? _view;
    GameObject? _backdrop;
    Label? _countdown;

    public bool IsOpen { get; private set; }
    public Button? Close { get; private set; }

    /// <summary>A rewarded video whose reward has not been earned yet: closing it now would forfeit the reward.</summary>
    public bool RewardPending { get; private set; }

    public void Refresh()
    {
        if (_view is not { IsAlive: true } || _backdrop is not { IsAlive: true }) Find();
        IsOpen = _backdrop is { ActiveInHierarchy: true };
        RewardPending = IsOpen && _countdown is not null && _countdown.Text.StartsWith(RewardCountdownPrefix, StringComparison.Ordinal);
    }

    void Find()
    {
        _view = world.FindFirst<DesktopAdView>();
        _backdrop = null;
        var canvas = _view?.Canvas;
        if (canvas is not { IsAlive: true }) return;
        var backdrop = canvas.Transform.Find("Full-screen ad");
        _backdrop = backdrop?.GameObject;
        Close = backdrop?.Find("Card/Close")?.GameObject.GetComponent<Button>();
        _countdown = backdrop?.Find("Card/Countdown")?.GameObject.GetComponent<Label>();
    }
}
