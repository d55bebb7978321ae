/*
 * Judges two vectors equal by the distance between them, the tolerance itself included.
 */
using System.Numerics;

namespace PlunderIsles.Tests.Sailing;

/// <summary>Vectors equal within a distance.</summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal can differ in their components, so they all share one hash.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
