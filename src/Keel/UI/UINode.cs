using System.Numerics;

namespace Keel;

/// <summary>One laid-out element: its object, its rect in its own space (relative to its pivot) and that space's mapping to screen pixels.</summary>
internal readonly record struct UINode(GameObject Object, Matrix3x2 LocalToScreen, Vector2 RectMin, Vector2 RectSize)
{
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var toLocal)) return false;
        var p = Vector2.Transform(screenPoint, toLocal) - RectMin;
        return p.X >= 0f && p.Y >= 0f && p.X <= RectSize.X && p.Y <= RectSize.Y;
    }
}
