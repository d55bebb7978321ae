using System.Numerics;

namespace Keel;

/// <summary>
/// Procedural meshes for the low-poly art: each is centred on the origin, has normals, uv and white
/// vertex colours, and is wound clockwise-front. <see cref="Merge"/> bakes parts with their own
/// colours and placements into one mesh, so a boat or an island is a single draw.
/// </summary>
public static class MeshKit
{
    public static Mesh Box(Vector3 size)
    {
        RequirePositive(size.X, size.Y, size.Z, "box size");
        var b = new MeshBuilder();
        var h = size * 0.5f;
        b.AddQuad(new(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.AddQuad(new(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.AddQuad(new(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        b.AddQuad(new(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        b.AddQuad(new(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.AddQuad(new(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        return b.Build("Box");
    }

    public static Mesh Box(float size) => Box(new Vector3(size));

    /// <summary>A latitude-longitude sphere with smooth normals.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10)
    {
        RequirePositive(radius, radius, radius, "sphere radius");
        RequireCount(segments, 3, "sphere segments");
        RequireCount(rings, 2, "sphere rings");
        var b = new MeshBuilder();
        var rows = new float[rings + 1];
        var offsets = new float[rings + 1];
        for (int i = 0; i <= rings; i++) rows[i] = MathF.PI * i / rings;
        AddLatitudeRows(b, radius, segments, rows, offsets);
        return b.Build("Sphere");
    }

    /// <summary>A cylinder along Y of the given total height, smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        RequirePositive(radius, height, radius, "cylinder size");
        RequireCount(segments, 3, "cylinder segments");
        var b = new MeshBuilder();
        float top = height * 0.5f, bottom = -top;
        int first = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var dir = Around(j, segments);
            float u = (float)j / segments;
            b.AddVertex(dir * radius + new Vector3(0, bottom, 0), dir, new Vector2(u, 0f));
            b.AddVertex(dir * radius + new Vector3(0, top, 0), dir, new Vector2(u, 1f));
        }
        for (int j = 0; j < segments; j++)
        {
            int bottomLeft = first + j * 2, topLeft = bottomLeft + 1, bottomRight = bottomLeft + 2, topRight = bottomLeft + 3;
            b.AddTriangle(bottomLeft, topLeft, topRight);
            b.AddTriangle(bottomLeft, topRight, bottomRight);
        }
        AddCap(b, radius, top, segments, facingUp: true);
        AddCap(b, radius, bottom, segments, facingUp: false);
        return b.Build("Cylinder");
    }

    /// <summary>A cone along Y: base at -height/2, tip at +height/2, flat-shaded sides.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16)
    {
        RequirePositive(radius, height, radius, "cone size");
        RequireCount(segments, 3, "cone segments");
        var b = new MeshBuilder();
        var tip = new Vector3(0, height * 0.5f, 0);
        for (int j = 0; j < segments; j++)
        {
            var left = Around(j, segments) * radius - tip;
            var right = Around(j + 1, segments) * radius - tip;
            b.AddFlatTriangle(left, tip, right);
        }
        AddCap(b, radius, -height * 0.5f, segments, facingUp: false);
        return b.Build("Cone");
    }

    /// <summary>A capsule along Y; <paramref name="height"/> is the total, caps included (at least twice the radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int capRings = 5)
    {
        RequirePositive(radius, height, radius, "capsule size");
        RequireCount(segments, 3, "capsule segments");
        RequireCount(capRings, 1, "capsule cap rings");
        if (height < 2f * radius)
            throw new ArgumentOutOfRangeException(nameof(height), $"Capsule height {height} is less than twice its radius {radius}.");
        float half = height * 0.5f - radius;
        var rows = new float[capRings * 2 + 2];
        var offsets = new float[rows.Length];
        for (int i = 0; i <= capRings; i++)
        {
            rows[i] = MathF.PI * 0.5f * i / capRings;
            offsets[i] = half;
            rows[capRings + 1 + i] = MathF.PI * 0.5f * (1f + (float)i / capRings);
            offsets[capRings + 1 + i] = -half;
        }
        var b = new MeshBuilder();
        AddLatitudeRows(b, radius, segments, rows, offsets);
        return b.Build("Capsule");
    }

    /// <summary>A flat grid in the XZ plane facing +Y, <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells, uv 0..1 across it.</summary>
    public static Mesh PlaneGrid(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        RequirePositive(width, depth, width, "plane size");
        RequireCount(cellsX, 1, "plane cells across");
        RequireCount(cellsZ, 1, "plane cells deep");
        var b = new MeshBuilder();
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
            {
                float u = (float)x / cellsX, v = (float)z / cellsZ;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                int bottomLeft = z * row + x, bottomRight = bottomLeft + 1, topLeft = bottomLeft + row, topRight = topLeft + 1;
                b.AddTriangle(bottomLeft, topLeft, topRight);
                b.AddTriangle(bottomLeft, topRight, bottomRight);
            }
        return b.Build("Plane");
    }

    /// <summary>A ramp: a box whose top slopes from full height at +Z down to nothing at -Z.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        RequirePositive(size.X, size.Y, size.Z, "wedge size");
        var b = new MeshBuilder();
        var h = size * 0.5f;
        b.AddQuad(new(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        b.AddQuad(new(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        float slopeHalfLength = MathF.Sqrt(size.Y * size.Y + size.Z * size.Z) * 0.5f;
        b.AddQuad(Vector3.Zero, new Vector3(0, size.Z, -size.Y), new Vector3(0, size.Y, size.Z), h.X, slopeHalfLength);
        var frontLow = new Vector3(0, -h.Y, -h.Z);
        var backLow = new Vector3(0, -h.Y, h.Z);
        var backHigh = new Vector3(0, h.Y, h.Z);
        var side = new Vector3(h.X, 0, 0);
        b.AddFlatTriangle(frontLow + side, backHigh + side, backLow + side);
        b.AddFlatTriangle(backLow - side, backHigh - side, frontLow - side);
        return b.Build("Wedge");
    }

    /// <summary>
    /// One mesh from several parts: each part's vertices are placed by its transform and coloured by its
    /// colour times its own vertex colours. A mirroring transform keeps the faces pointing outward.
    /// </summary>
    public static Mesh Merge(ReadOnlySpan<MeshPart> parts, string name = "Merged")
    {
        var b = new MeshBuilder();
        foreach (var part in parts)
        {
            var mesh = part.Mesh ?? throw new ArgumentException($"A part of '{name}' has no mesh.", nameof(parts));
            mesh.Validate();
            Matrix4x4.Invert(part.Transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = part.Transform.GetDeterminant() < 0f;
            int start = b.VertexCount;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                var normal = mesh.Normals.Length > 0 ? MathUtil.NormalizedOrZero(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY;
                var uv = mesh.Uv.Length > 0 ? mesh.Uv[i] : Vector2.Zero;
                var color = mesh.Colors.Length > 0 ? mesh.Colors[i] * part.Color : part.Color;
                b.AddVertex(Vector3.Transform(mesh.Vertices[i], part.Transform), normal, uv, color);
            }
            var t = mesh.Triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                if (mirrored) b.AddTriangle(start + t[i], start + t[i + 2], start + t[i + 1]);
                else b.AddTriangle(start + t[i], start + t[i + 1], start + t[i + 2]);
            }
        }
        return b.Build(name);
    }

    /// <summary>A copy in which no triangles share vertices, each lit by its own face normal (the faceted low-poly look).</summary>
    public static Mesh Faceted(Mesh source)
    {
        source.Validate();
        var b = new MeshBuilder();
        var t = source.Triangles;
        var v = source.Vertices;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var normal = MathUtil.NormalizedOrZero(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            int first = b.VertexCount;
            for (int k = 0; k < 3; k++)
            {
                int index = t[i + k];
                b.AddVertex(v[index], normal,
                    source.Uv.Length > 0 ? source.Uv[index] : Vector2.Zero,
                    source.Colors.Length > 0 ? source.Colors[index] : Color.White);
            }
            b.AddTriangle(first, first + 1, first + 2);
        }
        return b.Build(source.Name);
    }

    /// <summary>
    /// Rows of a sphere-like surface from the top down: row i sits at polar angle <paramref name="polar"/>[i]
    /// and is lifted by <paramref name="lift"/>[i]; consecutive rows are joined by quads.
    /// </summary>
    static void AddLatitudeRows(MeshBuilder b, float radius, int segments, float[] polar, float[] lift)
    {
        int first = b.VertexCount;
        int rowLength = segments + 1;
        for (int i = 0; i < polar.Length; i++)
        {
            float sin = MathF.Sin(polar[i]), cos = MathF.Cos(polar[i]);
            for (int j = 0; j <= segments; j++)
            {
                var around = Around(j, segments);
                var normal = new Vector3(around.X * sin, cos, around.Z * sin);
                var uv = new Vector2((float)j / segments, 1f - (float)i / (polar.Length - 1));
                b.AddVertex(normal * radius + new Vector3(0, lift[i], 0), normal, uv);
            }
        }
        for (int i = 0; i + 1 < polar.Length; i++)
        {
            bool topIsPole = MathF.Sin(polar[i]) < 1e-6f;
            bool bottomIsPole = MathF.Sin(polar[i + 1]) < 1e-6f;
            for (int j = 0; j < segments; j++)
            {
                int topLeft = first + i * rowLength + j, topRight = topLeft + 1;
                int bottomLeft = topLeft + rowLength, bottomRight = bottomLeft + 1;
                if (!topIsPole) b.AddTriangle(bottomLeft, topLeft, topRight);
                if (!bottomIsPole) b.AddTriangle(bottomLeft, topRight, bottomRight);
            }
        }
    }

    static void AddCap(MeshBuilder b, float radius, float y, int segments, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var dir = Around(j, segments);
            b.AddVertex(dir * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }
        for (int j = 0; j < segments; j++)
        {
            // Seen from above, the angle runs counter-clockwise; the top cap's clockwise order reverses it.
            if (facingUp) b.AddTriangle(center, first + j + 1, first + j);
            else b.AddTriangle(center, first + j, first + j + 1);
        }
    }

    /// <summary>The unit direction in the XZ plane at step <paramref name="j"/> of <paramref name="segments"/>, from +X toward +Z.</summary>
    static Vector3 Around(int j, int segments)
    {
        float angle = MathF.Tau * j / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    static void RequirePositive(float a, float b, float c, string what)
    {
        if (!(a > 0f && b > 0f && c > 0f))
            throw new ArgumentOutOfRangeException(what, $"The {what} must be positive (got {a}, {b}, {c}).");
    }

    static void RequireCount(int value, int minimum, string what)
    {
        if (value < minimum)
            throw new ArgumentOutOfRangeException(what, $"The {what} must be at least {minimum} (got {value}).");
    }
}
