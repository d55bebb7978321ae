using System.Numerics;

namespace Keel;

/// <summary>
/// What must be alike for surfaces to share one draw: the texture and how it lies, the shine and the facet shading. The
/// colours are not among them: a batch carries each surface's colour in its vertices.
/// </summary>
internal readonly record struct BatchLook(Texture? Texture, Vector2 TextureOffset, Vector2 TextureScale, float Shine, float FacetShading)
{
    public static BatchLook Of(Material material) =>
        new(material.Texture, material.TextureOffset, material.TextureScale, material.Shine, material.FacetShading);
}
