using Keel;

namespace Corvan;

/// <summary>
/// Rolls the water surface: each frame it slides the water material's swell with the clock, and the window's shader
/// lifts every vertex along the mesh's local x by simplex noise as it draws (see <see cref="SurfaceSwell"/>). The mesh
/// itself stays as built, so nothing is recomputed or sent to the GPU again; a paused clock holds the sea still.
/// </summary>
public sealed class WaveGenerator : Component, IFrameHook
{
    // Set in the scene.
    internal float restHeight;
    /// <summary>The mesh's cell: the slope is taken a cell either side, as the mesh's own normals would see it.</summary>
    internal float cellSize = 1f;
    internal float waveScale;
    internal float waveOffsetSpeed;
    internal float waveHeight;
    internal MeshFilter waterMeshFilter = null!;

    internal Material waterMaterial = null!;

    protected override void OnStarted()
    {
        var filter = waterMeshFilter ?? throw new InvalidOperationException($"The wave generator on '{GameObject.Name}' has no water mesh filter.");
        if (filter.Mesh is null) throw new InvalidOperationException($"The water mesh filter on '{filter.GameObject.Name}' holds no mesh.");
        if (!(cellSize > 0f)) throw new InvalidOperationException($"The wave generator on '{GameObject.Name}' has a cell size of {cellSize}; it must be positive.");
        waterMaterial = filter.GetComponent<MeshRenderer>()?.SharedMaterial
            ?? throw new InvalidOperationException($"The water '{filter.GameObject.Name}' has no renderer with a material to roll.");
        OnFrame();
    }

    public void OnFrame() =>
        waterMaterial.Swell = new SurfaceSwell(waveHeight, waveScale, waveOffsetSpeed * World.Clock.Time, restHeight, cellSize);
}
