using System.Numerics;
using Keel;

namespace Ostrel.Ads;

/// <summary>
/// Draws the desktop ad network in the window on a canvas above every game canvas: the banner strip at the bottom,
/// and for a full-screen ad a backdrop that takes every pointer from the game beneath, a card with its countdown
/// and a close button that works once the network allows it.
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
    int _shownSeconds = -1;

    public Canvas Canvas { get; private set; } = null!;

    protected override void OnStarted()
    {
        _network = GetComponent<DesktopAdNetwork>()
            ?? throw new InvalidOperationException($"{this} needs a {nameof(DesktopAdNetwork)} on the same object.");
        Canvas = UIBuilder.ScreenCanvas(World, "Ad canvas", CanvasSortOrder);
        World.MarkPersistent(Canvas.GameObject);
        BuildBanner(Canvas.Transform);
        BuildFullScreen(Canvas.Transform);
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
        int seconds = (int)MathF.Ceiling(_network.SecondsLeft);
        if (seconds == _shownSeconds) return; // texts change once a second, not every frame
        _shownSeconds = seconds;
        _title.Text = open.IsRewarded ? "Rewarded video" : "Advertisement";
        _countdown.Text = seconds > 0
            ? (open.IsRewarded ? $"Reward in {seconds}" : $"Close in {seconds}")
            : (open.IsRewarded ? "Reward earned" : "");
    }

    void BuildBanner(Transform parent)
    {
        var strip = UIBuilder.Image(parent, "Banner", new Vector2(0f, BannerHeight), color: Color.White);
        var rect = strip.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        strip.RaycastTarget = true;
        UIBuilder.Label(strip.Transform, "Text", "Ad", new Vector2(600f, BannerHeight * 0.8f), 60f, Color.Black);
        _banner = strip.GameObject;
    }

    void BuildFullScreen(Transform parent)
    {
        var backdrop = UIBuilder.Image(parent, "Full-screen ad", Vector2.Zero, color: new Color(0f, 0f, 0f, 0.85f));
        backdrop.GetComponent<RectTransform>()!.Stretch();
        backdrop.RaycastTarget = true;
        var card = UIBuilder.Image(backdrop.Transform, "Card", new Vector2(900f, 1200f), SpriteKit.RoundedPanel, Color.White);
        card.RaycastTarget = true;
        _title = UIBuilder.Label(card.Transform, "Title", "", new Vector2(800f, 120f), 80f, Color.Black);
        _title.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 400f);
        _countdown = UIBuilder.Label(card.Transform, "Countdown", "", new Vector2(800f, 100f), 64f, Color.Black);
        _countdown.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 0f);
        _close = UIBuilder.Button(card.Transform, "Close", new Vector2(400f, 140f), "Close", new Color(0.85f, 0.85f, 0.85f));
        _close.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -450f);
        _fullScreen = backdrop.GameObject;
    }
}
