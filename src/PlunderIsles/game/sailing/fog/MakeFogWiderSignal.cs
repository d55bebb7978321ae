namespace Corvan;

/// <summary>The boat has been replaced by the next level's boat: the fog and the sailing area may widen.</summary>
public sealed class MakeFogWiderSignal;
