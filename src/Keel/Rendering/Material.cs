using System.Numerics;

namespace Keel;

/// <summary>How a surface looks: a colour, an optional texture with offset and tiling, vertex colours, opaque or transparent.</summary>
public sealed class Material(string name = "Material")
{
    public string Name { get; set; } = name;
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }

    /// <summary>Added to the uv coordinates, in texture widths and heights (scroll a texture by moving it).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>How many times the texture repeats across uv 0..1.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Multiply by the mesh's vertex colours (the art kit colours its parts this way).</summary>
    public bool VertexColors { get; set; } = true;

    public SurfaceType Surface { get; set; } = SurfaceType.Opaque;

    /// <summary>
    /// 0 to 1: how much the true slope of each drawn triangle, rather than the mesh's normals, lights the surface. A
    /// surface whose vertices move (waves) shows its facets this way without recalculating normals; 0 (the default)
    /// lights by the normals alone.
    /// </summary>
    public float FacetShading { get; set; }

    /// <summary>0 to 1: a sun glint and a bright rim on top of the lit colour, for things that should catch the eye (loot).</summary>
    public float Shine { get; set; }

    /// <summary>The renderer this is the own instance of (whose world runs its tweens), if any.</summary>
    internal MeshRenderer? Owner { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Color = Color,
        Texture = Texture,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        VertexColors = VertexColors,
        Surface = Surface,
        Shine = Shine,
        FacetShading = FacetShading,
    };
}
