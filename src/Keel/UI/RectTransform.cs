using System.Numerics;

namespace Keel;

/// <summary>
/// Places a UI element in its parent's rect, in canvas units with y up. The anchors are fractions of the
/// parent rect (equal anchors pin a point, different ones stretch); the element's pivot sits at
/// <see cref="AnchoredPosition"/> from the anchor point and its size is the anchor span plus
/// <see cref="SizeDelta"/>. Rotation about z and x/y scale come from the object's transform;
/// <see cref="AnchoredPosition"/> is the transform's local x and y, so local-position tweens move elements.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Both anchors at one point of the parent rect (0..1 in each direction).</summary>
    public void Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Fills the parent rect, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// A scale about the pivot that only changes how the element and its children are drawn (a pressed button
    /// shrinking, a counter's pop), not the rect that the pointer hits or that <see cref="LocalToScreen"/> maps.
    /// </summary>
    internal float VisualScale { get; set; } = 1f;

    /// <summary>The element's size in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The rect's lower-left corner relative to the pivot, as of the last layout.</summary>
    public Vector2 RectMin { get; private set; }

    /// <summary>Maps the element's own space (canvas units from its pivot) to screen pixels, as of the last layout.</summary>
    public Matrix3x2 LocalToScreen { get; private set; } = Matrix3x2.Identity;

    public bool ContainsScreenPoint(Vector2 screenPoint) => new UINode(GameObject, LocalToScreen, RectMin, Size).Contains(screenPoint);

    /// <summary>A screen point (pixels, origin bottom left) in this element's own space.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var toLocal) ? Vector2.Transform(screenPoint, toLocal) : Vector2.Zero;

    internal void SetLayout(Matrix3x2 localToScreen, Vector2 rectMin, Vector2 size)
    {
        LocalToScreen = localToScreen;
        RectMin = rectMin;
        Size = size;
    }
}
