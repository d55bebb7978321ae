namespace Corvan;

/// <summary>
/// The full-hold indication: <see cref="Full"/> true when the hold has become full, false when the stack was
/// emptied (sold or sunk) or the boat model is about to change.
/// </summary>
public readonly record struct NotifyFullBoxSignal(bool Full);
