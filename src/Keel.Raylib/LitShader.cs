using System.Numerics;
using Raylib_cs;

namespace Keel.Raylib;

/// <summary>
/// Our one surface shader: texture × material colour × vertex colour, lit by one directional light (Lambert)
/// plus a sky-to-ground ambient, with an optional shine and overlay, hazed with distance. It comes in three compiled
/// variants (<see cref="SurfaceProgram"/>, <see cref="SurfaceShading"/>): lit per vertex, the same with each face
/// whole for welded meshes, and facet shaded per pixel for materials that ask for it.
/// A frame's draws stay in one variant until a draw needs another, and only changed uniforms and textures are
/// sent, which matters with software rendering, where every state change and every pixel's work costs.
/// </summary>
internal sealed class LitShader(RenderProfile profile) : IDisposable
{
    readonly SurfaceProgram _lit = new(SurfaceShading.PerVertex, profile);
    readonly SurfaceProgram _flatFaces = new(SurfaceShading.FlatFaces, profile);
    readonly SurfaceProgram _faceted = new(SurfaceShading.Facets, profile);
    readonly DrawQueueFlush _queue = new();
    SurfaceProgram? _current;

    /// <summary>Binds the shader for a run of draws seen from <paramref name="eye"/> in <paramref name="lighting"/>; <see cref="End"/> unbinds it.</summary>
    public void Begin(in SurfaceLighting lighting, Vector3 eye)
    {
        _faceted.Use();
        _faceted.BeginFrame(lighting, eye);
        _flatFaces.Use();
        _flatFaces.BeginFrame(lighting, eye);
        _lit.Use();
        _lit.BeginFrame(lighting, eye);
        _current = _lit;
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Draws one mesh with a material's look and an overlay colour (alpha 0 for none).</summary>
    public void Draw(GpuMesh mesh, Matrix4x4 model, Matrix4x4 viewProjection, Keel.Material material, Keel.Color overlay, uint textureId)
    {
        Bind(mesh, model, viewProjection, material, overlay, textureId);
        DrawTriangles(0, mesh.Handle.TriangleCount);
    }

    /// <summary>Sets up one mesh with a material's look for <see cref="DrawTriangles"/>.</summary>
    public void Bind(GpuMesh mesh, Matrix4x4 model, Matrix4x4 viewProjection, Keel.Material material, Keel.Color overlay, uint textureId)
    {
        var program = material.FacetShading > 0f ? _faceted : mesh.FlatFaces ? _flatFaces : _lit;
        if (program != _current)
        {
            program.Use();
            _current = program;
            profile.CountProgramSwitch();
        }
        // Bound every time: uploading a texture on first use rebinds the unit behind our back.
        Rlgl.EnableTexture(textureId);
        profile.CountTextureBind();
        program.SetDraw(model, viewProjection, material, overlay);
        Rlgl.EnableVertexArray(mesh.Handle.VaoId);
    }

    /// <summary>Draws a run of the bound mesh's triangles, in the order of its index buffer.</summary>
    public unsafe void DrawTriangles(int first, int count)
    {
        Rlgl.DrawVertexArrayElements(first * 3, count * 3, null);
        profile.CountDraw(count);
        _queue.Sent(count);
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _current = null;
    }

    public void Dispose()
    {
        _lit.Dispose();
        _flatFaces.Dispose();
        _faceted.Dispose();
    }
}
