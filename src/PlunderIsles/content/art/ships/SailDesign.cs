using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>The cloth of a boat's sails and what is painted on them.</summary>
internal sealed record SailDesign(Color Cloth, Color Seam, SailEmblem Emblem, Color EmblemColor);
