using System.Numerics;

namespace Keel;

/// <summary>A corner of a UI triangle: a position in the element's own space and the texture coordinate there.</summary>
internal readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
