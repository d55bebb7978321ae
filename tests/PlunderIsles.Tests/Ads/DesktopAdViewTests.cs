/*
 * Runs the ad manager, the desktop ad network and its view together in one world and checks what
 * the player sees and can press. The constructor puts the three on one object and lets 61 seconds
 * pass, so each test starts from there. Tests ask the manager for an ad, advance time with
 * Seconds, and look at the canvas through Part and CloseButton. State is read from the network,
 * the view's objects, the world's input and its signals.
 */
using Keel;
using Ostrel.Ads;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Ads;

/// <summary>The desktop ad network drawn on its own top canvas, driven by the ad manager, frame by frame.</summary>
public sealed class DesktopAdViewTests : WorldTest
{
    readonly DesktopAdNetwork _network;
    readonly MaxAdsManager _ads;
    readonly DesktopAdView _view;

    public DesktopAdViewTests()
    {
        var go = World.CreateObject("Ads");
        _network = go.AddComponent(new DesktopAdNetwork { Settings = new DesktopAdNetworkSettings { FillRate = 1f } });
        _ads = go.AddComponent(new MaxAdsManager
        {
            Network = _network,
            Settings = new AdUnitSettings("test-key", "banner0000000000", "inter00000000000", "reward0000000000"),
        });
        _view = go.AddComponent<DesktopAdView>();
        Seconds(61f);
    }

    /// <summary>
    /// Rounding matters because a float product can fall just under a whole number, and a bare cast
    /// would then lose a frame.
    /// </summary>
    void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// Hidden parts are found too, which lets tests check ActiveSelf for false. A missing part
    /// throws with its name, which says more than a null reference would.
    /// </summary>
    GameObject Part(string name) => _view.Canvas.Transform.Find(name)?.GameObject
        ?? throw new InvalidOperationException($"The ad canvas has no '{name}'.");

    Button CloseButton => Part("Full-screen ad").GetComponentInChildren<Button>()!;

    [Fact]
    public void The_banner_shows_on_a_canvas_above_the_game_and_the_full_screen_part_only_while_an_ad_is_open()
    {
        Assert.Equal(DesktopAdView.CanvasSortOrder, _view.Canvas.SortOrder);
        Assert.True(Part("Banner").ActiveSelf);
        Assert.False(Part("Full-screen ad").ActiveSelf);
        _ads.ShowInter("come_loot_convert_zone");
        Seconds(new DesktopAdNetworkSettings().InterstitialShowDelaySeconds + 0.05f);
        Assert.True(Part("Full-screen ad").ActiveSelf);
    }

    [Theory]
    [InlineData(960f, 40f, false)] // on the card, in the middle of the bottom edge
    [InlineData(120f, 40f, true)] // beside it, where a wide window shows the sea
    [InlineData(1800f, 60f, true)]
    public void A_wide_window_keeps_the_sea_beside_the_banner_card_to_steer_on_while_the_card_takes_its_own_presses(float x, float y, bool steers)
    {
        var input = new ScriptedInput();
        World.UseInputSource(input);
        World.Screen.Resize(1920, 1080);
        var joystick = FloatingJoystick.Create(UIBuilder.ScreenCanvas(World, "Joystick canvas").Transform);
        // The frame lets the new window size and the joystick take effect before the press.
        Frames(1);

        input.PressPointer(new System.Numerics.Vector2(x, y));
        Frames(1);

        Assert.Equal(steers, joystick.IsHeld);
        Assert.Null(Part("Banner").GetComponent<Image>());
    }

    [Fact]
    public void The_interstitial_close_button_works_only_after_three_seconds_and_steering_waits_while_it_is_open()
    {
        _ads.ShowInter("come_loot_convert_zone");
        Seconds(new DesktopAdNetworkSettings().InterstitialShowDelaySeconds + 2.5f);
        // Only 2.5 seconds have passed since the ad opened, so this click must do nothing. The
        // next one comes at about 3.1 seconds and closes the ad.
        CloseButton.PerformClick();
        Assert.NotNull(_network.Open);
        Assert.True(World.Input.SteeringSuspended);
        Seconds(0.6f);
        CloseButton.PerformClick();
        Assert.Null(_network.Open);
        // The network closes the ad at once, but the view and the steering are checked after one
        // more frame.
        Frames(1);
        Assert.False(Part("Full-screen ad").ActiveSelf);
        Assert.False(World.Input.SteeringSuspended);
        Assert.Empty(Errors);
    }

    [Fact]
    public void When_the_card_says_reward_earned_the_free_upgrade_has_arrived_and_its_close_button_adds_nothing()
    {
        var rewards = new List<bool>();
        World.Signals.Subscribe<Corvan.UpgradePlayerLootCapacitySignal>(s => rewards.Add(s.IsFree));
        _ads.ShowRewardVideo("upgrade_lootcapacity", Corvan.UpgradeType.lootCapacity, null);
        // The labels are collected once, while the ad is still hidden, hence includeInactive. Says
        // then requires a label to be active in the hierarchy, so text on a hidden one does not
        // count.
        var countdown = Part("Full-screen ad").GetComponentsInChildren<Label>(includeInactive: true);
        bool Says(string text) => countdown.Any(l => l.Text == text && l.GameObject.ActiveInHierarchy);

        Seconds(4.5f);
        Assert.True(Says("Reward in 1"));
        Assert.Empty(rewards);
        // Steps frame by frame to stop on the very frame the text changes, so the reward must have
        // arrived by then and not a frame later. The limit of 60 makes a missing text fail the
        // assertion instead of looping for ever.
        for (int frame = 0; frame < 60 && !Says("Reward earned"); frame++) Frames(1);
        Assert.True(Says("Reward earned"));
        Assert.Equal([true], rewards);

        CloseButton.PerformClick();
        Seconds(1f);
        // The list still has one entry after the close and a further second, so closing did not
        // grant the upgrade twice.
        Assert.Equal([true], rewards);
        Assert.False(Part("Full-screen ad").ActiveSelf);
        Assert.Empty(Errors);
    }
}
