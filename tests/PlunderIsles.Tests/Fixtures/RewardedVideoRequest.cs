using Corvan;

namespace PlunderIsles.Tests.Fixtures;

/// <summary>One rewarded video the game asked for: its placement, the upgrade it would grant and the game time of the request.</summary>
public readonly record struct RewardedVideoRequest(string Placement, UpgradeType Type, float Time);
