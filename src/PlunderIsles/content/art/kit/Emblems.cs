using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// Marks painted onto cloth: a skull and crossbones. The mark is laid out in a flat 2D frame and put onto
/// a surface by a mapping (x, y, lift off the cloth) → point, so the same mark serves a curved sail and a flat flag.
/// </summary>
internal static class Emblems
{
    public delegate Vector3 SurfaceMap(float x, float y, float lift);

    /// <summary>A skull over crossed bones, <paramref name="size"/> tall, on the side of the cloth that faces along <paramref name="facing"/>.</summary>
    public static void Skull(FacetBuilder b, SurfaceMap map, float size, Color bone, Color holes, Vector3 facing, float liftStep)
    {
        float s = size;
        // Crossed bones first, then the skull on top of them, then its eyes and nose.
        Bone(b, map, new Vector2(-0.5f, -0.45f) * s, new Vector2(0.5f, 0.3f) * s, 0.11f * s, bone, facing, liftStep);
        Bone(b, map, new Vector2(0.5f, -0.45f) * s, new Vector2(-0.5f, 0.3f) * s, 0.11f * s, bone, facing, liftStep);

        const int corners = 8;
        Span<Vector3> cranium = stackalloc Vector3[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / corners;
            cranium[i] = map(MathF.Cos(a) * 0.3f * s, 0.08f * s + MathF.Sin(a) * 0.28f * s, liftStep * 2f);
        }
        b.PolygonFacing(cranium, bone, facing);
        Rect(b, map, new Vector2(0f, -0.22f) * s, new Vector2(0.34f, 0.2f) * s, bone, facing, liftStep * 2f);

        Rect(b, map, new Vector2(-0.12f, 0.08f) * s, new Vector2(0.13f, 0.13f) * s, holes, facing, liftStep * 3f);
        Rect(b, map, new Vector2(0.12f, 0.08f) * s, new Vector2(0.13f, 0.13f) * s, holes, facing, liftStep * 3f);
        b.TriangleFacing(map(0f, -0.04f * s, liftStep * 3f), map(-0.05f * s, -0.12f * s, liftStep * 3f), map(0.05f * s, -0.12f * s, liftStep * 3f), holes, facing);
        for (int k = -1; k <= 1; k++)
            Rect(b, map, new Vector2(k * 0.09f, -0.27f) * s, new Vector2(0.03f, 0.1f) * s, holes, facing, liftStep * 3f);
    }

    static void Bone(FacetBuilder b, SurfaceMap map, Vector2 from, Vector2 to, float width, Color color, Vector3 facing, float lift)
    {
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X) * (width * 0.5f);
        b.QuadFacing(Map(map, from - across, lift), Map(map, from + across, lift), Map(map, to + across, lift), Map(map, to - across, lift), color, facing);
        // Knobbed ends.
        foreach (var end in (ReadOnlySpan<Vector2>)[from, to])
        {
            Rect(b, map, end + across * 0.7f, new Vector2(width * 0.9f), color, facing, lift);
            Rect(b, map, end - across * 0.7f, new Vector2(width * 0.9f), color, facing, lift);
        }
    }

    static void Rect(FacetBuilder b, SurfaceMap map, Vector2 centre, Vector2 size, Color color, Vector3 facing, float lift)
    {
        var h = size * 0.5f;
        b.QuadFacing(map(centre.X - h.X, centre.Y - h.Y, lift), map(centre.X + h.X, centre.Y - h.Y, lift),
            map(centre.X + h.X, centre.Y + h.Y, lift), map(centre.X - h.X, centre.Y + h.Y, lift), color, facing);
    }

    static Vector3 Map(SurfaceMap map, Vector2 p, float lift) => map(p.X, p.Y, lift);
}
