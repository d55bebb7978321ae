namespace Keel;

/// <summary>
/// The active canvases laid out and in drawing order: world-anchored panels first, farthest first, then
/// screen canvases by sort order (ties in activation order). The pointer visits them in reverse.
/// </summary>
internal sealed class UICanvasOrder
{
    Canvas[] _ordered = new Canvas[8];
    DrawKey[] _keys = new DrawKey[8];
    int _count;

    public ReadOnlySpan<Canvas> Ordered => _ordered.AsSpan(0, _count);

    public void Update(List<Canvas> canvases)
    {
        if (_ordered.Length < canvases.Count)
        {
            _ordered = new Canvas[canvases.Count * 2];
            _keys = new DrawKey[canvases.Count * 2];
        }
        _count = canvases.Count;
        for (int i = 0; i < _count; i++)
        {
            var canvas = canvases[i];
            canvas.Layout();
            _ordered[i] = canvas;
            _keys[i] = new DrawKey(canvas.Mode == CanvasMode.WorldAnchored, canvas.AnchorDepth, canvas.SortOrder, i);
        }
        // The activation index breaks ties, so the order is the one a stable sort gives, in n log n: an insertion
        // sort of the game's seventy-odd canvases, world panels among them, cost half as much as laying them all out.
        Array.Sort(_keys, _ordered, 0, _count, DrawKeyOrder.Instance);
    }

    readonly record struct DrawKey(bool World, float Depth, int SortOrder, int Activation);

    sealed class DrawKeyOrder : IComparer<DrawKey>
    {
        public static readonly DrawKeyOrder Instance = new();

        public int Compare(DrawKey a, DrawKey b)
        {
            if (a.World != b.World) return a.World ? -1 : 1;
            if (a.World)
            {
                if (a.Depth > b.Depth) return -1;
                if (b.Depth > a.Depth) return 1;
            }
            else if (a.SortOrder != b.SortOrder) return a.SortOrder < b.SortOrder ? -1 : 1;
            return a.Activation.CompareTo(b.Activation);
        }
    }
}
