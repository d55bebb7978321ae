using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Rolls the water surface: every frame its vertices are displaced along the mesh's local x by simplex noise on
/// worker threads (scheduled in the frame pass, finished in the late pass), then written into the mesh with fresh
/// normals. The working arrays are made once, so a frame allocates nothing.
/// </summary>
[ExecutionOrder(-100)] // early in the frame pass, so the job overlaps the rest of the frame
public sealed partial class WaveGenerator : Component, IFrameHook, ILateFrameHook
{
    public const int BatchSize = 64;

    // Set in the scene.
    internal float waveScale;
    internal float waveOffsetSpeed;
    internal float waveHeight;
    internal MeshFilter waterMeshFilter = null!;

    internal Mesh waterMesh = null!;
    internal Vector3[] waterVertices = [];
    internal Vector3[] waterNormals = [];
    internal UpdateMeshJob meshModificationJob;
    internal JobHandle meshModificationJobHandle;
    readonly ParallelJob<UpdateMeshJob> _jobRunner = new();

    protected override void OnStarted()
    {
        var filter = waterMeshFilter ?? throw new InvalidOperationException($"The wave generator on '{GameObject.Name}' has no water mesh filter.");
        waterMesh = filter.Mesh ?? throw new InvalidOperationException($"The water mesh filter on '{filter.GameObject.Name}' holds no mesh.");
        if (waterMesh.Normals.Length != waterMesh.VertexCount)
            throw new InvalidOperationException($"The water mesh '{waterMesh.Name}' has {waterMesh.Normals.Length} normals for {waterMesh.VertexCount} vertices.");
        waterMesh.MarkDynamic();
        waterVertices = (Vector3[])waterMesh.Vertices.Clone();
        waterNormals = (Vector3[])waterMesh.Normals.Clone();
    }

    public void OnFrame()
    {
        // The rolling surface is only looked at; nothing that plays reads it.
        if (!World.Screen.IsDrawn) return;
        meshModificationJob = new UpdateMeshJob
        {
            vertices = waterVertices,
            normals = waterNormals,
            offsetSpeed = waveOffsetSpeed,
            time = World.Clock.Time,
            scale = waveScale,
            height = waveHeight,
        };
        meshModificationJobHandle = _jobRunner.Schedule(meshModificationJob, waterVertices.Length, BatchSize);
    }

    public void OnLateFrame()
    {
        if (!World.Screen.IsDrawn) return;
        meshModificationJobHandle.Complete();
        waterMesh.SetVertices(waterVertices);
        waterMesh.RecalculateNormals();
    }

    // A job still running must not outlive the arrays it writes.
    protected override void OnDeactivated() => meshModificationJobHandle.Complete();

    protected override void OnDestroyed()
    {
        meshModificationJobHandle.Complete();
        waterVertices = [];
        waterNormals = [];
    }
}
