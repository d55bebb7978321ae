using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>A built model: its one mesh and its anchor points.</summary>
internal sealed record ModelMesh(Mesh Mesh, AnchorPoint[] Anchors)
{
    /// <summary>A fresh hierarchy: an empty root named <paramref name="name"/> with the drawn "Model" child and the anchors.</summary>
    public GameObject Assemble(string name)
    {
        var root = ArtObjects.Group(name);
        ArtObjects.Visual(root.Transform, "Model", Mesh, System.Numerics.Vector3.Zero);
        foreach (var anchor in Anchors)
            ArtObjects.Anchor(root.Transform, anchor.Name, anchor.Position, anchor.Rotation);
        return root;
    }
}
