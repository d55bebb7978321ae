using System.Numerics;

namespace Keel;

/// <summary>
/// The root of a UI tree. Sizes and positions below it are in canvas units: the reference resolution
/// (1080 × 1920) is scaled by the largest factor that still fits it whole in the screen, so a portrait
/// window shows exactly the reference and a landscape one shows it with room to the sides, into which
/// edge-anchored elements move. The canvas's own rect spans the whole screen in canvas units.
/// </summary>
public sealed class Canvas : Component
{
    UINode[] _nodes = new UINode[32];

    public CanvasMode Mode { get; set; } = CanvasMode.Screen;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>Higher draws later (on top) and receives the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Size of a world-anchored panel, in canvas units.</summary>
    public Vector2 PanelSize { get; set; } = new(200f, 40f);

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float Scale { get; private set; } = 0.5f;

    /// <summary>The screen in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>For a world-anchored canvas: depth of its anchor in front of the camera at the last layout.</summary>
    internal float AnchorDepth { get; private set; }

    internal int NodeCount { get; private set; }

    internal ReadOnlySpan<UINode> Nodes => _nodes.AsSpan(0, NodeCount);

    public static float ScaleFor(Vector2 reference, int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);

    /// <summary>
    /// Lays the tree out for the current screen: every active element's rect and its mapping to screen
    /// pixels (origin bottom left), in drawing order. A world-anchored canvas whose anchor is behind the
    /// camera lays out nothing.
    /// </summary>
    internal void Layout()
    {
        NodeCount = 0;
        var scene = World.RenderScene;
        var screen = scene.Screen;
        Scale = ScaleFor(ReferenceResolution, screen.Width, screen.Height);
        Size = new Vector2(screen.Width, screen.Height) / Scale;

        if (Mode == CanvasMode.Screen)
        {
            UILayout.Visit(this, GameObject, Matrix3x2.CreateScale(Scale), Vector2.Zero, Size);
            return;
        }
        var camera = scene.MainCamera;
        if (camera is null) return;
        var anchor = camera.WorldToScreenPoint(Transform.Position);
        AnchorDepth = anchor.Z;
        if (anchor.Z <= camera.Near) return;
        var toScreen = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(anchor.X, anchor.Y);
        UILayout.Visit(this, GameObject, toScreen, -PanelSize * 0.5f, PanelSize);
    }

    internal void AddNode(in UINode node)
    {
        if (NodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[NodeCount++] = node;
    }

    protected override void OnActivated() => World.RenderScene.Canvases.Add(this);

    protected override void OnDeactivated() => World.RenderScene.Canvases.Remove(this);
}
