namespace Keel.Raylib;

/// <summary>
/// The GPU copies of the meshes and textures drawn lately, refreshed when their source changes and
/// released once nothing has drawn them for a while (objects replaced or destroyed).
/// </summary>
internal sealed class GpuCache(EngineLog log, RenderProfile profile) : IDisposable
{
    const int SweepEvery = 600;
    const int KeepUnused = 600;

    readonly Dictionary<Keel.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    // Welded copies, for the flat-face shader; a mesh drawn both ways has one of each.
    readonly Dictionary<Keel.Mesh, GpuMesh> _flatFaceMeshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Keel.Texture, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    readonly List<object> _stale = [];
    readonly Dictionary<Keel.Mesh, int> _refusedAtTopology = new(ReferenceEqualityComparer.Instance);
    long _frame;

    /// <summary>The mesh's GPU copy, up to date; false for a mesh that cannot be drawn (logged once, until it changes shape).</summary>
    /// <param name="flatFaces">Asks for the welded copy (<see cref="GpuMesh.FlatFaces"/>), which a mesh that is not flat shaded does without.</param>
    public bool TryMesh(Keel.Mesh source, bool flatFaces, out GpuMesh gpu)
    {
        var meshes = flatFaces ? _flatFaceMeshes : _meshes;
        if (meshes.TryGetValue(source, out gpu!) && !gpu.Fits(source))
        {
            gpu.Dispose();
            meshes.Remove(source);
            gpu = null!;
        }
        if (gpu is null)
        {
            if (!Upload(source, flatFaces, out gpu)) return false;
            meshes.Add(source, gpu);
        }
        else profile.CountBufferBytes(gpu.Refresh(source));
        gpu.LastUsedFrame = _frame;
        return true;
    }

    public GpuTexture Texture(Keel.Texture source)
    {
        if (_textures.TryGetValue(source, out var gpu)) gpu.Refresh(source);
        else _textures.Add(source, gpu = GpuTexture.Upload(source));
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    bool Upload(Keel.Mesh source, bool flatFaces, out GpuMesh gpu)
    {
        gpu = null!;
        if (_refusedAtTopology.TryGetValue(source, out int topology) && topology == source.TopologyVersion) return false;
        try
        {
            gpu = GpuMesh.Upload(source, flatFaces);
            profile.CountBufferBytes(gpu.Bytes);
            _refusedAtTopology.Remove(source);
            return true;
        }
        catch (InvalidOperationException e)
        {
            _refusedAtTopology[source] = source.TopologyVersion;
            log.Error($"Not drawn: {e.Message}");
            return false;
        }
    }

    public void EndFrame()
    {
        if (++_frame % SweepEvery != 0) return;
        Sweep(_meshes);
        Sweep(_flatFaceMeshes);
        foreach (var (texture, gpu) in _textures)
            if (_frame - gpu.LastUsedFrame > KeepUnused) _stale.Add(texture);
        foreach (var key in _stale)
            if (key is Keel.Texture texture && _textures.Remove(texture, out var gpuTexture)) gpuTexture.Dispose();
        _stale.Clear();
    }

    void Sweep(Dictionary<Keel.Mesh, GpuMesh> meshes)
    {
        foreach (var (mesh, gpu) in meshes)
            if (_frame - gpu.LastUsedFrame > KeepUnused) _stale.Add(mesh);
        foreach (var key in _stale)
            if (key is Keel.Mesh mesh && meshes.Remove(mesh, out var gpuMesh)) gpuMesh.Dispose();
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        foreach (var gpu in _flatFaceMeshes.Values) gpu.Dispose();
        foreach (var gpu in _textures.Values) gpu.Dispose();
        _meshes.Clear();
        _flatFaceMeshes.Clear();
        _textures.Clear();
    }
}
