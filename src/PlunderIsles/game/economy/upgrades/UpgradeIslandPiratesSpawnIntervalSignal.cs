namespace Corvan;

/// <summary>Raise the crew's capacity; always paid.</summary>
public readonly record struct UpgradeIslandPiratesSpawnIntervalSignal;
