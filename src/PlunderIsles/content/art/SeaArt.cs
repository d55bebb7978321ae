using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>The sea's look: a bright azure material, faceted where it rolls, with soft ripple lines that can scroll.</summary>
public static class SeaArt
{
    /// <summary>World units one repeat of the ripple texture covers on <see cref="Sea"/>.</summary>
    public const float RippleTile = 12f;

    /// <summary>How much the water's facets show (<see cref="Material.FacetShading"/>).</summary>
    public const float FacetShare = 0.45f;

    /// <summary>
    /// A new water material: sea blue with a repeating ripple texture (slide its texture offset to make the
    /// water run). Its texture scale suits a plane <see cref="RippleTile"/> × 16 units across; set
    /// <see cref="Material.TextureScale"/> to size / <see cref="RippleTile"/> for others.
    /// </summary>
    public static Material WaterMaterial() => new("Water")
    {
        Color = ArtPalette.Sea,
        Texture = RippleTexture(),
        TextureScale = new Vector2(16f, 16f),
        VertexColors = false,
        // The rolling surface's triangles catch the sun at their own slope, a little: low-poly water. Its swell runs in
        // one direction only, so at full strength whole rows of triangles would light alike and read as stripes.
        FacetShading = FacetShare,
    };

    /// <summary>A square sea plane at y 0 (size units across, cells per side for a wave displacer) with the water material.</summary>
    public static GameObject Sea(float size, int cells)
    {
        var go = ArtObjects.Visual("Sea", MeshKit.PlaneGrid(size, size, cells, cells));
        var material = WaterMaterial();
        material.TextureScale = new Vector2(size / RippleTile, size / RippleTile);
        go.GetComponent<MeshRenderer>()!.Material = material;
        return go;
    }

    static Texture RippleTexture()
    {
        // The water covers most of the window, and its soft ripples hide the step between mipmap levels.
        var texture = new Texture(64, 64, "Ripples") { BlendMipLevels = false };
        texture.Paint((u, v) =>
        {
            // Two slanted wave trains; where their crests meet the water shows a pale line.
            float a = MathF.Sin((u * 2f + v) * MathF.Tau + MathF.Sin(v * MathF.Tau) * 0.8f);
            float c = MathF.Sin((u - v * 2f) * MathF.Tau * 1f + 1.3f);
            float crest = MathF.Max(0f, a * c);
            float line = MathF.Pow(crest, 6f);
            return Color.Lerp(new Color(0.9f, 0.96f, 1f), Color.White, line);
        });
        return texture;
    }
}
