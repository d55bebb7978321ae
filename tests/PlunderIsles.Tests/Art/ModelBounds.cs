/*
 * Boxes a model by moving each mesh vertex under the root, inactive children included, to
 * coordinates relative to the root's position and keeping the extremes on each axis.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Tests.Art;

/// <summary>The box round every drawn vertex of a model, in its root's space.</summary>
internal readonly record struct ModelBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;

    public static ModelBounds Of(GameObject root)
    {
        // The box starts inside out so that the first vertex replaces both corners; with no
        // vertices it stays so and contains no point.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            // Vectors are rows here, so LocalToWorld acts first and the shift second.
            var toRoot = filter.Transform.LocalToWorld * Matrix4x4.CreateTranslation(-root.Transform.Position);
            foreach (var v in filter.SharedMesh!.Vertices)
            {
                var p = Vector3.Transform(v, toRoot);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return new ModelBounds(min, max);
    }

    /// <summary>
    /// Height is ignored and the edges count as inside.
    /// </summary>
    public bool ContainsAcross(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Z && p.Z <= Max.Z;
}
