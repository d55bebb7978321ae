using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// A sail or flag: a grid between four corners (two may meet, for a triangular sail) bellied out along
/// a belly vector, drawn from both sides in vertical panels of alternating cloth and seam colour.
/// Marks are painted on with <see cref="Map"/>, which follows the same facets.
/// </summary>
internal sealed class ClothPanel
{
    readonly Vector3[,] _grid;
    readonly int _columns, _rows;
    readonly Vector3 _normal, _right, _up;

    public ClothPanel(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Vector3 belly, int columns = 4, int rows = 3)
    {
        _columns = columns;
        _rows = rows;
        _grid = new Vector3[columns + 1, rows + 1];
        for (int i = 0; i <= columns; i++)
            for (int j = 0; j <= rows; j++)
            {
                float u = (float)i / columns, v = (float)j / rows;
                var top = Vector3.Lerp(topLeft, topRight, u);
                var bottom = Vector3.Lerp(bottomLeft, bottomRight, u);
                float across = 1f - (2f * u - 1f) * (2f * u - 1f);
                float down = MathF.Sin(MathF.PI * (0.1f + 0.8f * v));
                _grid[i, j] = Vector3.Lerp(top, bottom, v) + belly * (across * down);
            }
        Width = (Vector3.Distance(topLeft, topRight) + Vector3.Distance(bottomLeft, bottomRight)) * 0.5f;
        Height = (Vector3.Distance(topLeft, bottomLeft) + Vector3.Distance(topRight, bottomRight)) * 0.5f;
        var right = (topRight - topLeft) + (bottomRight - bottomLeft);
        var up = (topLeft - bottomLeft) + (topRight - bottomRight);
        _right = MathUtil.NormalizedOrZero(right);
        _up = MathUtil.NormalizedOrZero(up - _right * Vector3.Dot(up, _right));
        _normal = MathUtil.NormalizedOrZero(Vector3.Cross(_up, _right));
        if (Vector3.Dot(_normal, belly) < 0f) _normal = -_normal;
    }

    float Width { get; }
    float Height { get; }

    /// <summary>The side the belly bulges to.</summary>
    public Vector3 Front => _normal;

    public void Draw(FacetBuilder b, Color cloth, Color seam)
    {
        for (int i = 0; i < _columns; i++)
        {
            var color = i % 2 == 0 ? cloth : seam;
            for (int j = 0; j < _rows; j++)
                b.DoubleQuad(_grid[i, j], _grid[i + 1, j], _grid[i + 1, j + 1], _grid[i, j + 1], color);
        }
    }

    /// <summary>Draws horizontal bands instead of panels (flags): <paramref name="bands"/> top to bottom, one per row.</summary>
    public void DrawBands(FacetBuilder b, ReadOnlySpan<Color> bands)
    {
        for (int j = 0; j < _rows; j++)
            for (int i = 0; i < _columns; i++)
                b.DoubleQuad(_grid[i, j], _grid[i + 1, j], _grid[i + 1, j + 1], _grid[i, j + 1], bands[j % bands.Length]);
    }

    /// <summary>
    /// A point on the cloth <paramref name="x"/> right and <paramref name="y"/> up (world units) from its
    /// centre, lifted off it by <paramref name="lift"/> (positive on the front, negative on the back).
    /// </summary>
    public Vector3 Map(float x, float y, float lift)
    {
        float u = Math.Clamp(0.5f + x / Width, 0f, 1f) * _columns;
        float v = Math.Clamp(0.5f - y / Height, 0f, 1f) * _rows;
        int i = Math.Min((int)u, _columns - 1), j = Math.Min((int)v, _rows - 1);
        float fu = u - i, fv = v - j;
        var top = Vector3.Lerp(_grid[i, j], _grid[i + 1, j], fu);
        var bottom = Vector3.Lerp(_grid[i, j + 1], _grid[i + 1, j + 1], fu);
        return Vector3.Lerp(top, bottom, fv) + _normal * lift;
    }

    /// <summary>A five-pointed star on both sides of the cloth, at its centre, just clear of it.</summary>
    public void PaintStar(FacetBuilder b, float size, Color color)
    {
        var centre = Map(0f, 0f, 0f);
        for (int side = -1; side <= 1; side += 2)
        {
            var normal = _normal * side;
            var middle = centre + normal * 0.02f;
            for (int k = 0; k < 5; k++)
            {
                float tip = MathF.Tau * k / 5f, left = tip - MathF.PI / 5f, right = tip + MathF.PI / 5f;
                Vector3 At(float angle, float radius) => middle + (_up * MathF.Cos(angle) + _right * (MathF.Sin(angle) * side)) * radius;
                b.QuadFacing(middle, At(left, size * 0.2f), At(tip, size * 0.5f), At(right, size * 0.2f), color, normal);
            }
        }
    }

    /// <summary>
    /// A skull and crossbones on both sides of the cloth. Each side's mark lies flat just clear of the
    /// bellied cloth under it, so no facet of the sail cuts through it.
    /// </summary>
    public void PaintSkull(FacetBuilder b, float size, Color bone, Color holes)
    {
        const float lift = 0.015f;
        var centre = Map(0f, 0f, 0f);
        float nearest = float.MaxValue, farthest = float.MinValue;
        for (int i = -3; i <= 3; i++)
            for (int j = -3; j <= 3; j++)
            {
                float d = Vector3.Dot(Map(i * size / 6f, j * size / 6f, 0f) - centre, _normal);
                nearest = MathF.Min(nearest, d);
                farthest = MathF.Max(farthest, d);
            }
        Vector3 Flat(float x, float y, float height) => centre + _right * x + _up * y + _normal * height;
        Emblems.Skull(b, (x, y, l) => Flat(x, y, farthest + lift + l), size, bone, holes, _normal, lift);
        Emblems.Skull(b, (x, y, l) => Flat(-x, y, nearest - lift - l), size, bone, holes, -_normal, lift);
    }
}
