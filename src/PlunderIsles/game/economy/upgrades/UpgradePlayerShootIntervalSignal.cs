namespace Corvan;

/// <summary>Raise the damage of the player's shots; <see cref="IsFree"/> when it is a rewarded-video reward.</summary>
public readonly record struct UpgradePlayerShootIntervalSignal(bool IsFree);
