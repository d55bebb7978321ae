namespace Corvan;

/// <summary>Raise the income store's capacity.</summary>
public readonly record struct UpgradePassiveIncomeCapacitySignal;
