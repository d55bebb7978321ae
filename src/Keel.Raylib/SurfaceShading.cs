namespace Keel.Raylib;

/// <summary>The compiled variants of the surface shader.</summary>
internal enum SurfaceShading
{
    /// <summary>Lit per vertex, the corners' values blended across the face.</summary>
    PerVertex,

    /// <summary>Lit per vertex, each face taking its last corner's values whole: for welded meshes.</summary>
    FlatFaces,

    /// <summary>Lit partly per pixel from the face's true slope: for surfaces whose vertices move.</summary>
    Facets,
}
