namespace Keel;

public enum CanvasMode
{
    /// <summary>Covers the screen; the reference resolution is scaled to fit the window.</summary>
    Screen,

    /// <summary>
    /// A panel of <see cref="Canvas.PanelSize"/> canvas units, centred each frame on the screen point of its
    /// object's world position (health bars, notes). Drawn under the screen canvases, far ones first.
    /// </summary>
    WorldAnchored,
}
