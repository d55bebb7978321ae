namespace Keel.Raylib;

/// <summary>The parts of a window's frame that <see cref="RenderProfile"/> times.</summary>
public enum RenderSection
{
    /// <summary>Opaque surfaces but the large ones.</summary>
    Opaque,
    /// <summary>Bringing the large surfaces' GPU copies up to date (the rolling sea): their normals, tile bounds and uploads.</summary>
    LargeSurfaceRefresh,
    /// <summary>Drawing the large opaque surfaces (the sea).</summary>
    LargeSurfaceDrawing,
    Transparent,
    Particles,
    Veils,
    SceneUpscale,
    UI,
}
