using Corvan;
using Keel;
using Ostrel.Ads;

namespace PlunderIsles.Tests.Fixtures;

/// <summary>
/// An ad manager for tests that read the game's ad requests: it shows nothing and keeps every interstitial
/// and rewarded-video request in order with the game time it came at, so the game plays as it will and its requests
/// can be read. A rewarded video stays pending until <see cref="GrantReward"/> or <see cref="RefuseReward"/> decides
/// it, as the viewer would by watching or closing it; a newer request replaces a pending one.
/// </summary>
public sealed class RecordingAdManager : Component, IAdManager
{
    readonly List<InterstitialRequest> _interstitials = [];
    readonly List<RewardedVideoRequest> _rewardedVideos = [];
    RewardedVideoRequest? _pendingReward;
    Action? _pendingCallback;

    public IReadOnlyList<InterstitialRequest> Interstitials => _interstitials;

    public IReadOnlyList<RewardedVideoRequest> RewardedVideos => _rewardedVideos;

    /// <summary>False stands for "no video loaded": requests are then ignored and not recorded.</summary>
    public bool RewardedVideoReady { get; set; } = true;

    /// <summary>The video shown and not yet watched or closed, if any.</summary>
    public RewardedVideoRequest? PendingReward => _pendingReward;

    public void ShowInter(string placement)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        _interstitials.Add(new InterstitialRequest(placement, World.Clock.Time));
    }

    public void ShowRewardVideo(string placement, UpgradeType type, Action? rewarded)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        if (!RewardedVideoReady) return;
        var request = new RewardedVideoRequest(placement, type, World.Clock.Time);
        _rewardedVideos.Add(request);
        _pendingReward = request;
        _pendingCallback = rewarded;
    }

    /// <summary>The pending video was watched: its upgrade signal goes out free, then its callback runs.</summary>
    public void GrantReward()
    {
        var request = _pendingReward ?? throw new InvalidOperationException("No rewarded video is pending to grant.");
        var callback = _pendingCallback;
        _pendingReward = null;
        _pendingCallback = null;
        var signals = World.Signals;
        switch (request.Type)
        {
            case UpgradeType.boatSpeed: signals.Dispatch(new UpgradePlayerBoatSpeedSignal(true)); break;
            case UpgradeType.shootInterval: signals.Dispatch(new UpgradePlayerShootIntervalSignal(true)); break;
            case UpgradeType.lootCapacity: signals.Dispatch(new UpgradePlayerLootCapacitySignal(true)); break;
            case UpgradeType.islandPiratesSpawnInterval: signals.Dispatch(new UpgradeIslandPiratesSpawnIntervalSignal()); break;
            default: throw new InvalidOperationException($"A rewarded video for unknown upgrade {(int)request.Type} cannot be granted.");
        }
        callback?.Invoke();
    }

    /// <summary>The pending video was closed early: nothing is granted.</summary>
    public void RefuseReward()
    {
        if (_pendingReward is null) throw new InvalidOperationException("No rewarded video is pending to refuse.");
        _pendingReward = null;
        _pendingCallback = null;
    }
}
