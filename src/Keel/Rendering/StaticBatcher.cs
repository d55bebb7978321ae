using System.Numerics;

namespace Keel;

/// <summary>
/// Finds the opaque surfaces that stay still (islands, their rocks, palms and buildings) and merges those of one
/// look in one patch of the world into a <see cref="StaticBatch"/>, drawn in one call instead of one each. A surface
/// counts as still once its pose, mesh and material have not changed for <see cref="SettleFrames"/> frames; the
/// frame it changes or leaves the scene, it leaves its batch (which is merged again without it) and is drawn on its
/// own until it is still again, waiting twice as long each time, so something that moves now and then stops being
/// merged over and over. Patches keep the view's culling working batch by batch.
/// </summary>
internal sealed class StaticBatcher
{
    public const int SettleFrames = 30;
    const int LongestSettleFrames = 30 * 64;
    public const float PatchSize = 32f;
    /// <summary>Larger meshes are drawn on their own (the large ones are culled tile by tile).</summary>
    public const int MaxMemberVertices = 2048;
    /// <summary>What one draw of 16-bit indices reaches.</summary>
    public const int MaxBatchVertices = ushort.MaxValue;

    sealed class Entry
    {
        public RendererSnapshot Snapshot;
        public bool HasSnapshot;
        public int StillFrames;
        public int SettleFrames = StaticBatcher.SettleFrames;
        public long SeenFrame;
        public StaticBatch? Batch;
        public int BatchedVertices;
    }

    readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(BatchLook Look, int X, int Z), StaticBatch> _byPatch = [];
    readonly List<StaticBatch> _batches = [];
    readonly Func<MeshRenderer, RendererSnapshot> _snapshotOf;
    long _frame;

    public StaticBatcher() => _snapshotOf = renderer => _entries[renderer].Snapshot;

    /// <summary>The batches with members, their meshes up to date after <see cref="Update"/>.</summary>
    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Drawn through its batch: leave it out of the single draws.</summary>
    public bool IsBatched(MeshRenderer renderer) => _entries.TryGetValue(renderer, out var entry) && entry.Batch is not null;

    /// <summary>Takes this frame's renderers: who is still, who changed, who left; then merges the batches that changed.</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        _frame++;
        foreach (var renderer in renderers)
        {
            if (!_entries.TryGetValue(renderer, out var entry)) _entries.Add(renderer, entry = new Entry());
            entry.SeenFrame = _frame;
            var mesh = renderer.DrawnMesh;
            var material = renderer.SharedMaterial;
            if (mesh is null || material is null || !CanJoin(renderer, mesh, material))
            {
                Leave(renderer, entry, changed: true);
                entry.HasSnapshot = false;
                continue;
            }
            var snapshot = RendererSnapshot.Of(renderer, mesh, material);
            if (!entry.HasSnapshot || snapshot != entry.Snapshot)
            {
                Leave(renderer, entry, changed: entry.HasSnapshot);
                entry.Snapshot = snapshot;
                entry.HasSnapshot = true;
                continue;
            }
            if (entry.Batch is null && ++entry.StillFrames >= entry.SettleFrames) Join(renderer, entry);
        }
        // Whatever was not in this frame's list left the scene (deactivated or destroyed).
        foreach (var (renderer, entry) in _entries)
        {
            if (entry.SeenFrame == _frame) continue;
            Leave(renderer, entry, changed: false);
            _entries.Remove(renderer);
        }
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (!batch.Stale) continue;
            if (batch.Members.Count == 0)
            {
                _byPatch.Remove(Key(batch.Look, batch.Patch));
                _batches.RemoveAt(i);
                continue;
            }
            batch.Rebuild(_snapshotOf);
        }
    }

    static bool CanJoin(MeshRenderer renderer, Mesh mesh, Material material) =>
        material.Surface == SurfaceType.Opaque && renderer.Overlay.A <= 0f && !mesh.IsDynamic
        && mesh.VertexCount > 0 && mesh.VertexCount <= MaxMemberVertices;

    void Join(MeshRenderer renderer, Entry entry)
    {
        var snapshot = entry.Snapshot;
        var (center, _) = snapshot.Mesh.BoundingSphere;
        var at = Vector3.Transform(center, snapshot.World);
        var patch = ((int)MathF.Floor(at.X / PatchSize), (int)MathF.Floor(at.Z / PatchSize));
        var key = Key(snapshot.Look, patch);
        if (!_byPatch.TryGetValue(key, out var batch))
        {
            batch = new StaticBatch(snapshot.Look, patch);
            _byPatch.Add(key, batch);
            _batches.Add(batch);
        }
        // A full patch leaves the rest drawn on their own.
        if (batch.VertexCount + snapshot.Mesh.VertexCount > MaxBatchVertices) return;
        batch.Add(renderer, snapshot.Mesh.VertexCount);
        entry.Batch = batch;
        entry.BatchedVertices = snapshot.Mesh.VertexCount;
    }

    static void Leave(MeshRenderer renderer, Entry entry, bool changed)
    {
        entry.StillFrames = 0;
        if (entry.Batch is null) return;
        entry.Batch.Remove(renderer, entry.BatchedVertices);
        entry.Batch = null;
        if (changed) entry.SettleFrames = Math.Min(entry.SettleFrames * 2, LongestSettleFrames);
    }

    static (BatchLook, int, int) Key(BatchLook look, (int X, int Z) patch) => (look, patch.X, patch.Z);
}
