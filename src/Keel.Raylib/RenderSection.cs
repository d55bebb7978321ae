namespace Keel.Raylib;

/// <summary>The parts of a window's frame that <see cref="RenderProfile"/> times.</summary>
public enum RenderSection
{
    /// <summary>Opaque surfaces but the large ones.</summary>
    Opaque,
    /// <summary>Bringing the large opaque meshes' GPU copies up to date (the rolling sea above all): normals, tile bounds, uploads.</summary>
    LargeSurfaceRefresh,
    /// <summary>Drawing the large opaque meshes, those drawn tile by tile: the sea and the biggest island models.</summary>
    LargeSurfaceDrawing,
    Transparent,
    Particles,
    Veils,
    /// <summary>Laying the scene's picture over the window: stretched below full scale, resolved from its samples at full scale with antialiasing.</summary>
    SceneUpscale,
    UI,
}
