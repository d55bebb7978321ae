namespace Keel;

/// <summary>
/// What one world has to draw: its screen and the active cameras, renderers, lights and canvases,
/// kept as they activate and deactivate so the host never searches the hierarchy per frame.
/// </summary>
internal sealed class RenderScene
{
    public Screen Screen { get; } = new();
    public List<Camera> Cameras { get; } = [];
    public List<MeshRenderer> Renderers { get; } = [];
    public List<DirectionalLight> Lights { get; } = [];
    public List<Canvas> Canvases { get; } = [];
    public UICanvasOrder CanvasOrder { get; } = new();

    /// <summary>The first active camera marked main, else the first active camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in Cameras)
                if (camera.IsMain) return camera;
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }
}
