namespace Corvan;

/// <summary>Raise the boat's speed; <see cref="IsFree"/> when it is a rewarded-video reward and costs nothing.</summary>
public readonly record struct UpgradePlayerBoatSpeedSignal(bool IsFree);
