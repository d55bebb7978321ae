namespace PlunderIsles.Content.Templates;

/// <summary>A hull's size in world units: origin at the waterline amidships, bow along +Z.</summary>
internal readonly record struct BoatSize(float Length, float Beam, float Freeboard, float Draft);
