using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles for one model mesh. No two triangles share a vertex,
/// so each face is lit by its own normal (the low-poly look). Faces can be given in either winding with
/// a hint of where they should face; the builder orients them, which keeps the model code free of
/// winding bookkeeping. <see cref="Placement"/> moves everything added after it is set.
/// </summary>
internal sealed class FacetBuilder
{
    const float DegenerateArea = 1e-10f;

    readonly List<Vector3> _vertices = [];
    readonly List<Vector3> _normals = [];
    readonly List<Color> _colors = [];

    /// <summary>Applied to every point added (a part's pose inside the model).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>Per-face brightness wobble (0 = none), hashed from the face's position so a model looks the same every time.</summary>
    public float Jitter { get; set; }

    /// <summary>A triangle given clockwise as seen from the front (normal = Cross(b - a, c - a)).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, Placement);
        b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement);
        AddWorldTriangle(a, b, c, color);
    }

    /// <summary>A triangle turned so its front faces along <paramref name="facing"/> (in the part's space).</summary>
    public void TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 facing)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0f) (b, c) = (c, b);
        Triangle(a, b, c, color);
    }

    /// <summary>A triangle turned so its front faces away from <paramref name="inside"/>.</summary>
    public void TriangleAway(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside) =>
        TriangleFacing(a, b, c, color, (a + b + c) / 3f - inside);

    /// <summary>A four-sided face (corners in order round its edge, either way) facing along <paramref name="facing"/>.</summary>
    public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 facing)
    {
        TriangleFacing(a, b, c, color, facing);
        TriangleFacing(a, c, d, color, facing);
    }

    /// <summary>A four-sided face (corners in order round its edge) facing away from <paramref name="inside"/>.</summary>
    public void QuadAway(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        TriangleAway(a, b, c, color, inside);
        TriangleAway(a, c, d, color, inside);
    }

    /// <summary>A thin surface seen from both sides (sails, flags, leaves).</summary>
    public void DoubleQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        QuadFacing(a, b, c, d, color, normal);
        QuadFacing(a, b, c, d, color, -normal);
    }

    public void DoubleTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, b, color);
    }

    /// <summary>A convex polygon (corners in order round its edge) fanned from its centre, facing along <paramref name="facing"/>.</summary>
    public void PolygonFacing(ReadOnlySpan<Vector3> corners, Color color, Vector3 facing)
    {
        var centre = Vector3.Zero;
        foreach (var p in corners) centre += p;
        centre /= corners.Length;
        for (int i = 0; i < corners.Length; i++)
            TriangleFacing(centre, corners[i], corners[(i + 1) % corners.Length], color, facing);
    }

    /// <summary>Bakes a kit mesh in: its triangles placed by <paramref name="transform"/>, coloured by <paramref name="color"/> times its vertex colours.</summary>
    public void Add(Mesh mesh, Color color, Matrix4x4 transform)
    {
        var full = transform * Placement;
        bool mirrored = full.GetDeterminant() < 0f;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        bool hasColors = mesh.Colors.Length == v.Length;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var a = Vector3.Transform(v[t[i]], full);
            var b = Vector3.Transform(v[t[i + 1]], full);
            var c = Vector3.Transform(v[t[i + 2]], full);
            var tint = hasColors ? mesh.Colors[t[i]] * color : color;
            if (mirrored) AddWorldTriangle(a, c, b, tint);
            else AddWorldTriangle(a, b, c, tint);
        }
    }

    public void Add(Mesh mesh, Color color, Vector3 position, Quaternion rotation, Vector3 scale) =>
        Add(mesh, color, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    public void Add(Mesh mesh, Color color, Vector3 position) => Add(mesh, color, Matrix4x4.CreateTranslation(position));

    /// <summary>An axis-aligned (before <paramref name="rotation"/>) box centred on <paramref name="centre"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, Quaternion rotation) =>
        Add(Shapes.UnitBox, color, centre, rotation, size);

    public void Box(Vector3 centre, Vector3 size, Color color) => Box(centre, size, color, Quaternion.Identity);

    /// <summary>A rod from <paramref name="from"/> to <paramref name="to"/> (masts, yards, logs, trunks).</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, Color color, int sides = 6) =>
        Rod(from, to, radius, radius, color, sides);

    /// <summary>A tapered rod: <paramref name="radiusFrom"/> at <paramref name="from"/>, <paramref name="radiusTo"/> at <paramref name="to"/>, capped at both ends.</summary>
    public void Rod(Vector3 from, Vector3 to, float radiusFrom, float radiusTo, Color color, int sides = 6)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-6f) return;
        var rotation = Rotations.LookRotation(axis / length, MathF.Abs(axis.Y / length) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        Span<Vector3> ringFrom = stackalloc Vector3[sides];
        Span<Vector3> ringTo = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = MathF.Tau * i / sides;
            var local = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            ringFrom[i] = from + Vector3.Transform(local * radiusFrom, rotation);
            ringTo[i] = to + Vector3.Transform(local * radiusTo, rotation);
        }
        var middle = (from + to) * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            int next = (i + 1) % sides;
            QuadAway(ringFrom[i], ringFrom[next], ringTo[next], ringTo[i], color, middle);
        }
        if (radiusFrom > 0f) PolygonFacing(ringFrom, color, -axis);
        if (radiusTo > 0f) PolygonFacing(ringTo, color, axis);
    }

    /// <summary>
    /// A body of revolution about the vertical through <paramref name="foot"/>: ring k at height
    /// <paramref name="heights"/>[k] with radius <paramref name="radii"/>[k]; band k (between rings k and k+1)
    /// takes colour <paramref name="bands"/>[k]. The ends are closed with flat caps (none where a radius is 0).
    /// </summary>
    public void Lathe(Vector3 foot, ReadOnlySpan<float> heights, ReadOnlySpan<float> radii, ReadOnlySpan<Color> bands, int sides, Color bottomCap, Color topCap, float turn = 0f) =>
        Lathe(foot, heights, radii, sides, bottomCap, topCap, turn, bands.ToArray(), null);

    /// <summary>A body of revolution whose side faces are coloured by <paramref name="faceColor"/>(face centre relative to the foot, band).</summary>
    public void Lathe(Vector3 foot, ReadOnlySpan<float> heights, ReadOnlySpan<float> radii, int sides, Color bottomCap, Color topCap, float turn, Func<Vector3, int, Color> faceColor) =>
        Lathe(foot, heights, radii, sides, bottomCap, topCap, turn, null, faceColor);

    void Lathe(Vector3 foot, ReadOnlySpan<float> heights, ReadOnlySpan<float> radii, int sides, Color bottomCap, Color topCap, float turn, Color[]? bands, Func<Vector3, int, Color>? faceColor)
    {
        int rings = heights.Length;
        var points = new Vector3[rings, sides];
        for (int k = 0; k < rings; k++)
            for (int i = 0; i < sides; i++)
            {
                float angle = MathF.Tau * i / sides + turn;
                points[k, i] = foot + new Vector3(MathF.Cos(angle) * radii[k], heights[k], MathF.Sin(angle) * radii[k]);
            }
        for (int k = 0; k + 1 < rings; k++)
        {
            var axis = foot + new Vector3(0f, (heights[k] + heights[k + 1]) * 0.5f, 0f);
            for (int i = 0; i < sides; i++)
            {
                int next = (i + 1) % sides;
                var a = points[k, i];
                var c = points[k + 1, next];
                var color = faceColor is null ? bands![k % bands.Length] : faceColor((a + c) * 0.5f - foot, k);
                QuadAway(a, points[k, next], c, points[k + 1, i], color, axis);
            }
        }
        Span<Vector3> cap = stackalloc Vector3[sides];
        if (radii[0] > 0f)
        {
            for (int i = 0; i < sides; i++) cap[i] = points[0, i];
            PolygonFacing(cap, bottomCap, heights[rings - 1] > heights[0] ? -Vector3.UnitY : Vector3.UnitY);
        }
        if (radii[rings - 1] > 0f)
        {
            for (int i = 0; i < sides; i++) cap[i] = points[rings - 1, i];
            PolygonFacing(cap, topCap, heights[rings - 1] > heights[0] ? Vector3.UnitY : -Vector3.UnitY);
        }
    }

    /// <summary>A faceted ball (an ellipsoid with <paramref name="scale"/>), each face coloured by <paramref name="faceColor"/>(its outward direction).</summary>
    public void Ball(Vector3 centre, Vector3 scale, int segments, int rings, Func<Vector3, Color> faceColor)
    {
        Vector3 Point(int ring, int segment)
        {
            float polar = MathF.PI * ring / rings, azimuth = MathF.Tau * segment / segments;
            var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
            return centre + unit * scale;
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                Vector3 a = Point(r, s), b = Point(r, s + 1), c = Point(r + 1, s + 1), d = Point(r + 1, s);
                var direction = MathUtil.NormalizedOrZero((a + b + c + d) * 0.25f - centre);
                QuadAway(a, b, c, d, faceColor(direction), centre);
            }
    }

    public Mesh Build(string name)
    {
        if (_vertices.Count > ushort.MaxValue)
            throw new InvalidOperationException($"Art mesh '{name}' has {_vertices.Count} vertices, more than one draw can hold ({ushort.MaxValue}); split the model.");
        var triangles = new int[_vertices.Count];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = i;
        return new Mesh(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Colors = [.. _colors],
            Triangles = triangles,
        };
    }

    void AddWorldTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var cross = Vector3.Cross(b - a, c - a);
        float area = cross.LengthSquared();
        if (area < DegenerateArea) return;
        var normal = cross / MathF.Sqrt(area);
        if (Jitter > 0f) color = Shade(color, 1f + Jitter * Hash((a + b + c) / 3f));
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        for (int k = 0; k < 3; k++)
        {
            _normals.Add(normal);
            _colors.Add(color);
        }
    }

    static Color Shade(Color c, float k) => new(MathUtil.Clamp01(c.R * k), MathUtil.Clamp01(c.G * k), MathUtil.Clamp01(c.B * k), c.A);

    /// <summary>A repeatable value in -1..1 from a point.</summary>
    static float Hash(Vector3 p)
    {
        float h = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f + p.Z * 37.719f) * 43758.5453f;
        return (h - MathF.Floor(h)) * 2f - 1f;
    }
}
