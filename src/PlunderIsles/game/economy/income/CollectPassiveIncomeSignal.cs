namespace Corvan;

/// <summary>Collect the income store into the money.</summary>
public readonly record struct CollectPassiveIncomeSignal;
