namespace Keel;

/// <summary>
/// The active canvases laid out and in drawing order: world-anchored panels first, farthest first, then
/// screen canvases by sort order (ties in activation order). The pointer visits them in reverse.
/// </summary>
internal sealed class UICanvasOrder
{
    Canvas[] _ordered = new Canvas[8];
    int _count;

    public ReadOnlySpan<Canvas> Ordered => _ordered.AsSpan(0, _count);

    public void Update(List<Canvas> canvases)
    {
        if (_ordered.Length < canvases.Count) _ordered = new Canvas[canvases.Count * 2];
        _count = 0;
        foreach (var canvas in canvases)
        {
            canvas.Layout();
            // Insertion sort keeps equal keys in activation order.
            int i = _count++;
            while (i > 0 && DrawsBefore(canvas, _ordered[i - 1]))
            {
                _ordered[i] = _ordered[i - 1];
                i--;
            }
            _ordered[i] = canvas;
        }
    }

    static bool DrawsBefore(Canvas a, Canvas b)
    {
        bool aWorld = a.Mode == CanvasMode.WorldAnchored, bWorld = b.Mode == CanvasMode.WorldAnchored;
        if (aWorld != bWorld) return aWorld;
        return aWorld ? a.AnchorDepth > b.AnchorDepth : a.SortOrder < b.SortOrder;
    }
}
