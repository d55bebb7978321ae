using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// Draws a world's renderers through a camera: opaque surfaces in any order, then transparent ones back
/// to front without depth writes, then particles, then veils (back to front too), which cover all of it. Opaque
/// surfaces go near to far and the large ones (the sea) last, so that the depth test spares the pixels already
/// covered the shading (software rendering tests depth before it shades, and the sea's shading is the dearest).
/// Keel's matrices go to raylib transposed (raylib keeps them column-major) and unchanged otherwise; see
/// <see cref="ClipSpace"/> for the handedness.
/// Meshes are drawn straight from their vertex arrays with our shader bound once per frame; those wholly
/// outside the camera's view are skipped.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    readonly GpuCache _gpu;
    readonly RenderProfile _profile;
    readonly LitShader _shader;
    readonly ParticleDrawer _particles;
    (float Depth, int Order, MeshRenderer Renderer)[] _opaque = new (float, int, MeshRenderer)[256];
    (float Depth, MeshRenderer Renderer)[] _transparent = new (float, MeshRenderer)[64];
    (float Depth, MeshRenderer Renderer)[] _veils = new (float, MeshRenderer)[4];

    public SceneDrawer(GpuCache gpu, RenderProfile profile)
    {
        _gpu = gpu;
        _profile = profile;
        _shader = new LitShader(profile);
        _particles = new ParticleDrawer(gpu);
    }

    public void Draw(World world, Camera camera)
    {
        var scene = world.RenderScene;
        var screen = scene.Screen;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(screen.Aspect);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        var viewProjection = view * projection;
        var frustum = new ViewFrustum(viewProjection);
        _profile.BeginSection();
        _shader.Begin(SurfaceLighting.Of(world.Sun, camera), camera.Transform.Position);
        int opaqueCount = 0, transparentCount = 0, veilCount = 0;
        foreach (var renderer in scene.Renderers)
        {
            var material = renderer.SharedMaterial;
            if (material is null) continue;
            bool inView = InView(renderer, frustum);
            _profile.CountRenderer(culled: !inView);
            if (!inView) continue;
            switch (material.Surface)
            {
                case SurfaceType.Transparent:
                    Add(ref _transparent, ref transparentCount, renderer, view);
                    break;
                case SurfaceType.Veil:
                    Add(ref _veils, ref veilCount, renderer, view);
                    break;
                default:
                    // The large ones last.
                    bool large = renderer.DrawnMesh!.TriangleCount >= TriangleTiles.MinTriangles;
                    AddOpaque(renderer, large ? float.MaxValue : Vector3.Transform(renderer.Transform.Position, view).Z, ref opaqueCount);
                    break;
            }
        }
        DrawNearToFar(_opaque.AsSpan(0, opaqueCount), viewProjection, frustum);

        _profile.EndSection(RenderSection.Opaque);
        _profile.BeginSection();
        Rlgl.DisableDepthMask();
        DrawBackToFront(_transparent.AsSpan(0, transparentCount), viewProjection, frustum);
        _shader.End();
        _profile.EndSection(RenderSection.Transparent);
        _profile.BeginSection();
        _particles.Draw(world, camera);
        _profile.EndSection(RenderSection.Particles);
        if (veilCount > 0)
        {
            _profile.BeginSection();
            _shader.Begin(SurfaceLighting.Of(world.Sun, camera), camera.Transform.Position);
            DrawBackToFront(_veils.AsSpan(0, veilCount), viewProjection, frustum);
            _shader.End();
            _profile.EndSection(RenderSection.Veils);
        }
        Rlgl.EnableDepthMask();
        EndMode3D();
    }

    void AddOpaque(MeshRenderer renderer, float depth, ref int count)
    {
        if (count == _opaque.Length) Array.Resize(ref _opaque, _opaque.Length * 2);
        _opaque[count] = (depth, count, renderer);
        count++;
    }

    void DrawNearToFar(Span<(float Depth, int Order, MeshRenderer Renderer)> opaque, Matrix4x4 viewProjection, in ViewFrustum frustum)
    {
        // The order breaks ties, so that two surfaces at one depth are drawn the same way every frame.
        opaque.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, renderer) in opaque)
            DrawRenderer(renderer, renderer.SharedMaterial!, viewProjection, frustum);
        opaque.Clear();
    }

    static void Add(ref (float Depth, MeshRenderer Renderer)[] list, ref int count, MeshRenderer renderer, in Matrix4x4 view)
    {
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        list[count++] = (Vector3.Transform(renderer.Transform.Position, view).Z, renderer);
    }

    void DrawBackToFront(Span<(float Depth, MeshRenderer Renderer)> blended, Matrix4x4 viewProjection, in ViewFrustum frustum)
    {
        blended.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, renderer) in blended)
            DrawRenderer(renderer, renderer.SharedMaterial!, viewProjection, frustum);
        blended.Clear();
    }

    public void Dispose() => _shader.Dispose();

    // Software rendering shades every vertex sent, seen or not: a mesh wholly out of view is not sent at all.
    static bool InView(MeshRenderer renderer, in ViewFrustum frustum)
    {
        var mesh = renderer.DrawnMesh;
        if (mesh is null) return false;
        var (center, radius) = mesh.BoundingSphere;
        var world = renderer.Transform.LocalToWorld;
        return frustum.Intersects(Vector3.Transform(center, world), radius * LargestScale(world));
    }

    static float LargestScale(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
        MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));

    void DrawRenderer(MeshRenderer renderer, Keel.Material material, Matrix4x4 viewProjection, in ViewFrustum frustum)
    {
        if (renderer.DrawnMesh is { } mesh) DrawSurface(mesh, material, renderer.Transform.LocalToWorld, renderer.Overlay, viewProjection, frustum);
    }

    void DrawSurface(Keel.Mesh mesh, Keel.Material material, Matrix4x4 model, Keel.Color overlay, Matrix4x4 viewProjection, in ViewFrustum frustum)
    {
        if (mesh.TriangleCount == 0) return;
        bool large = mesh.TriangleCount >= TriangleTiles.MinTriangles && material.Surface == SurfaceType.Opaque;
        if (large) _profile.BeginInnerSection();
        // Welded where it can be (still, flat-shaded meshes: see GpuMesh), for surfaces that need neither
        // texture coordinates nor light per pixel.
        bool flatFaces = material.Texture is null && material.FacetShading == 0f;
        bool uploaded = _gpu.TryMesh(mesh, flatFaces, out var gpu);
        if (!uploaded || gpu.Tiles is not { } tiles)
        {
            if (large) _profile.EndInnerSection(RenderSection.LargeSurfaceRefresh);
            if (uploaded) _shader.Draw(gpu, model, viewProjection, material, overlay, TextureOf(material));
            return;
        }
        tiles.UpdateBounds(mesh);
        // Vertex alpha only hides a tile on a see-through surface that uses the vertex colours.
        bool skipClear = material.Surface != SurfaceType.Opaque && material.VertexColors;
        if (skipClear) tiles.UpdateClearTiles(mesh);
        if (large)
        {
            _profile.EndInnerSection(RenderSection.LargeSurfaceRefresh);
            _profile.BeginInnerSection();
        }
        _shader.Bind(gpu, model, viewProjection, material, overlay, TextureOf(material));
        float scale = LargestScale(model);
        // Neighbouring tiles in view go in one call.
        int run = -1;
        for (int tile = 0; tile <= TriangleTiles.TileCount; tile++)
        {
            bool visible = false;
            if (tile < TriangleTiles.TileCount)
            {
                var (center, radius) = tiles.Bounds(tile);
                visible = radius >= 0f && !(skipClear && tiles.IsClear(tile))
                    && frustum.Intersects(Vector3.Transform(center, model), radius * scale);
            }
            if (visible)
            {
                if (run < 0) run = tile;
                continue;
            }
            if (run < 0) continue;
            _shader.DrawTriangles(tiles.Start(run), tiles.Start(tile) - tiles.Start(run));
            run = -1;
        }
        if (large) _profile.EndInnerSection(RenderSection.LargeSurfaceDrawing);
    }

    uint TextureOf(Keel.Material material) =>
        material.Texture is null ? Rlgl.GetTextureIdDefault() : _gpu.Texture(material.Texture).Handle.Id;
}
