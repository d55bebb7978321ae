using Keel;
using PlunderIsles.Content.UI.Ads;

namespace Ostrel.Ads;

/// <summary>
/// Draws the desktop ad network in the window on a canvas above every game canvas, as house ads for the game: the
/// banner strip at the bottom, and for a full-screen ad a backdrop that takes every pointer from the game beneath,
/// a card with its countdown and its bar, and a close button that works once the network allows it.
/// </summary>
public sealed class DesktopAdView : Component, IFrameHook
{
    /// <summary>Above every game canvas, so the ad draws on top and receives the pointer first.</summary>
    public const int CanvasSortOrder = 10_000;

    const float BannerHeight = 150f;

    DesktopAdNetwork _network = null!;
    GameObject _banner = null!;
    GameObject _fullScreen = null!;
    Label _title = null!;
    Label _countdown = null!;
    Button _close = null!;
    Image _timer = null!;
    GameObject _countdownPill = null!;
    int _shownSeconds = -1;

    public Canvas Canvas { get; private set; } = null!;

    protected override void OnStarted()
    {
        _network = GetComponent<DesktopAdNetwork>()
            ?? throw new InvalidOperationException($"{this} needs a {nameof(DesktopAdNetwork)} on the same object.");
        Canvas = UIBuilder.ScreenCanvas(World, "Ad canvas", CanvasSortOrder);
        World.MarkPersistent(Canvas.GameObject);
        _banner = HouseAdBuilder.BuildBanner(Canvas.Transform, BannerHeight);
        var fullScreen = HouseAdBuilder.BuildFullScreen(Canvas.Transform);
        (_fullScreen, _title, _countdown, _countdownPill, _timer, _close) =
            (fullScreen.Root, fullScreen.Title, fullScreen.Countdown, fullScreen.CountdownPill, fullScreen.Timer, fullScreen.Close);
        _close.Click += _network.Close;
        Refresh();
    }

    public void OnFrame() => Refresh();

    void Refresh()
    {
        bool bannerShown = _network.BannerPlacement is not null;
        if (_banner.ActiveSelf != bannerShown) _banner.SetActive(bannerShown);
        var open = _network.Open;
        bool fullScreenShown = open is not null;
        if (_fullScreen.ActiveSelf != fullScreenShown)
        {
            _fullScreen.SetActive(fullScreenShown);
            World.Input.SteeringSuspended = fullScreenShown;
        }
        if (open is null)
        {
            _shownSeconds = -1;
            return;
        }
        _close.Interactable = _network.CanClose;
        var settings = _network.Settings;
        float wait = open.IsRewarded ? settings.RewardedVideoSeconds : settings.InterstitialClosableAfterSeconds;
        _timer.FillAmount = wait > 0f ? 1f - _network.SecondsLeft / wait : 1f;
        int seconds = (int)MathF.Ceiling(_network.SecondsLeft);
        if (seconds == _shownSeconds) return; // texts change once a second, not every frame
        _shownSeconds = seconds;
        _title.Text = open.IsRewarded ? "Rewarded video" : "Advertisement";
        _countdown.Text = seconds > 0
            ? (open.IsRewarded ? $"Reward in {seconds}" : $"Close in {seconds}")
            : (open.IsRewarded ? "Reward earned" : "");
        _countdownPill.SetActive(_countdown.Text.Length > 0);
    }
}
