namespace Corvan;

/// <summary>Raise the income added per tick.</summary>
public readonly record struct UpgradePassiveIncomePerMinuteSignal;
