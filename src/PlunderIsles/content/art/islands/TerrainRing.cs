using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// One ring of an island's terrain: a share of the shore distance, a height, how much the height may
/// wobble, and the colour of the band from this ring inward to the next.
/// </summary>
internal readonly record struct TerrainRing(float Share, float Height, float Wobble, Color Band);
