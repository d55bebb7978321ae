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
    readonly Dictionary<Keel.Texture, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    readonly List<object> _stale = [];
    readonly Dictionary<Keel.Mesh, int> _refusedAtTopology = new(ReferenceEqualityComparer.Instance);
    long _frame;

    /// <summary>The mesh's GPU copy, up to date; false for a mesh that cannot be drawn (logged once, until it changes shape).</summary>
    public bool TryMesh(Keel.Mesh source, out GpuMesh gpu)
    {
        if (_meshes.TryGetValue(source, out gpu!) && gpu.Topology != source.TopologyVersion)
        {
            gpu.Dispose();
            _meshes.Remove(source);
            gpu = null!;
        }
        if (gpu is null)
        {
            if (!Upload(source, out gpu)) return false;
            _meshes.Add(source, gpu);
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

    bool Upload(Keel.Mesh source, out GpuMesh gpu)
    {
        gpu = null!;
        if (_refusedAtTopology.TryGetValue(source, out int topology) && topology == source.TopologyVersion) return false;
        try
        {
            gpu = GpuMesh.Upload(source);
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
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > KeepUnused) _stale.Add(mesh);
        foreach (var (texture, gpu) in _textures)
            if (_frame - gpu.LastUsedFrame > KeepUnused) _stale.Add(texture);
        foreach (var key in _stale)
        {
            if (key is Keel.Mesh mesh && _meshes.Remove(mesh, out var gpuMesh)) gpuMesh.Dispose();
            else if (key is Keel.Texture texture && _textures.Remove(texture, out var gpuTexture)) gpuTexture.Dispose();
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        foreach (var gpu in _textures.Values) gpu.Dispose();
        _meshes.Clear();
        _textures.Clear();
    }
}
