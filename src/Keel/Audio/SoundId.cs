namespace Keel;

/// <summary>A sound of a <see cref="SoundBank"/>, by its place in the bank: cheap to pass and to play.</summary>
public readonly record struct SoundId(int Index);
