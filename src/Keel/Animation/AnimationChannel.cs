using System.Numerics;

namespace Keel;

/// <summary>One part's property over the clip's normalised time, relative to the part's rest pose.</summary>
internal readonly record struct AnimationChannel(string Part, AnimatedProperty Property, Func<float, Vector3> Curve);
