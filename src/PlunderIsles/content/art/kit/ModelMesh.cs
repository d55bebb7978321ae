using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>A built model: its one mesh, its anchor points and, for an island, the ring of surf round it.</summary>
internal sealed record ModelMesh(Mesh Mesh, AnchorPoint[] Anchors, Mesh? Surf = null)
{
    /// <summary>
    /// A fresh hierarchy: an empty root named <paramref name="name"/> with the drawn "Model" child, the see-through
    /// "Surf" child if the model has surf, and the anchors.
    /// </summary>
    public GameObject Assemble(string name)
    {
        var root = ArtObjects.Group(name);
        ArtObjects.Visual(root.Transform, "Model", Mesh, System.Numerics.Vector3.Zero);
        if (Surf is not null)
        {
            var surf = ArtObjects.Visual(root.Transform, ArtAnchors.Surf, Surf, System.Numerics.Vector3.Zero);
            var material = surf.GetComponent<MeshRenderer>()!.Material;
            material.Color = Color.White.WithAlpha(SurfOpacity);
            material.Surface = SurfaceType.Transparent;
        }
        foreach (var anchor in Anchors)
            ArtObjects.Anchor(root.Transform, anchor.Name, anchor.Position, anchor.Rotation);
        return root;
    }

    /// <summary>How white the surf is at its middle, at rest.</summary>
    public const float SurfOpacity = 0.5f;
}
