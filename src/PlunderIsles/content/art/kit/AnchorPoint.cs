using System.Numerics;

namespace PlunderIsles.Content.Art;

/// <summary>A named point (and facing) of a built model, made into an empty child when the model is assembled.</summary>
internal readonly record struct AnchorPoint(string Name, Vector3 Position, Quaternion Rotation);
