namespace Corvan;

/// <summary>Raise the hold's capacity; <see cref="IsFree"/> when it is a rewarded-video reward.</summary>
public readonly record struct UpgradePlayerLootCapacitySignal(bool IsFree);
