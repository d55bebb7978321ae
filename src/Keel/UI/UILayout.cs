using System.Numerics;

namespace Keel;

/// <summary>Walks a canvas tree depth first (parents before children, siblings in order), placing each active element in its parent's rect.</summary>
internal static class UILayout
{
    public static void Visit(Canvas canvas, GameObject go, Matrix3x2 toScreen, Vector2 rectMin, Vector2 rectSize)
    {
        canvas.AddNode(new UINode(go, toScreen, rectMin, rectSize));
        var transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var (rect, ownCanvas) = LayoutParts(child);
            if (ownCanvas) continue;
            if (rect is null)
            {
                Visit(canvas, child, toScreen, rectMin, rectSize);
                continue;
            }
            var anchorMin = rectMin + rect.AnchorMin * rectSize;
            var anchorMax = rectMin + rect.AnchorMax * rectSize;
            var size = anchorMax - anchorMin + rect.SizeDelta;
            var pivotInParent = anchorMin + (anchorMax - anchorMin) * rect.Pivot + rect.AnchoredPosition;
            var childToScreen = LocalMatrix(child.Transform, pivotInParent) * toScreen;
            var childMin = -rect.Pivot * size;
            rect.SetLayout(childToScreen, childMin, size);
            var drawnToScreen = rect.VisualScale == 1f ? childToScreen : Matrix3x2.CreateScale(rect.VisualScale) * childToScreen;
            Visit(canvas, child, drawnToScreen, childMin, size);
        }
    }

    /// <summary>
    /// The object's first live rect and whether it roots a canvas of its own, in one pass over its components with
    /// plain type tests: this runs for every element of every canvas each frame.
    /// </summary>
    static (RectTransform? Rect, bool OwnCanvas) LayoutParts(GameObject go)
    {
        RectTransform? rect = null;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive) continue;
            if (component is Canvas) return (rect, true);
            if (rect is null && component is RectTransform found) rect = found;
        }
        return (rect, false);
    }

    /// <summary>
    /// Scale, then the turn about z, then the move to the pivot. Most elements are not turned: theirs is built
    /// straight from the scale and the move, the same numbers the three products give for no turn, without the
    /// trigonometry.
    /// </summary>
    static Matrix3x2 LocalMatrix(Transform transform, Vector2 pivotInParent)
    {
        var scale = transform.LocalScale;
        var rotation = transform.LocalRotation;
        if (rotation.IsIdentity)
            return new Matrix3x2(scale.X, 0f, 0f, scale.Y, pivotInParent.X, pivotInParent.Y);
        return Matrix3x2.CreateScale(scale.X, scale.Y)
               * Matrix3x2.CreateRotation(AngleAboutZ(rotation))
               * Matrix3x2.CreateTranslation(pivotInParent);
    }

    /// <summary>The turn of the local x axis in the screen plane, counter-clockwise positive (rotation about +Z).</summary>
    public static float AngleAboutZ(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X);
    }
}
