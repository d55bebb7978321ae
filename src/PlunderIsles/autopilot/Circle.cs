using System.Numerics;

namespace PlunderIsles.Autopilot;

/// <summary>A round patch of the sea seen from above: x and z of its centre, and its radius, in world units.</summary>
internal readonly record struct Circle(Vector2 Centre, float Radius);
