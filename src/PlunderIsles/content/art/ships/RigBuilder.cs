using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>Masts, yards, sails, flags and guns, added to a boat's mesh.</summary>
internal static class RigBuilder
{
    public static void Mast(FacetBuilder b, Vector3 foot, float height, float radius, Color wood) =>
        b.Rod(foot, foot + new Vector3(0f, height, 0f), radius, radius * 0.65f, wood, 6);

    public static void Yard(FacetBuilder b, Vector3 centre, float width, float radius, Color wood) =>
        b.Rod(centre - new Vector3(width * 0.5f, 0f, 0f), centre + new Vector3(width * 0.5f, 0f, 0f), radius, radius * 0.8f, wood, 5);

    /// <summary>A square sail hanging from a yard at <paramref name="yard"/> (a yard is added), bellied toward the bow.</summary>
    public static ClothPanel SquareSail(FacetBuilder b, Vector3 yard, float topWidth, float bottomWidth, float height, SailDesign design, Color wood)
    {
        var front = new Vector3(0f, 0f, 0.05f);
        var top = yard + front;
        var bottom = top - new Vector3(0f, height, 0f);
        var sail = new ClothPanel(
            top - new Vector3(topWidth * 0.5f, 0f, 0f), top + new Vector3(topWidth * 0.5f, 0f, 0f),
            bottom + new Vector3(bottomWidth * 0.5f, 0f, 0f), bottom - new Vector3(bottomWidth * 0.5f, 0f, 0f),
            new Vector3(0f, 0f, height * 0.22f));
        sail.Draw(b, design.Cloth, design.Seam);
        Yard(b, yard, topWidth * 1.12f, 0.035f + topWidth * 0.01f, wood);
        return sail;
    }

    /// <summary>A fore-and-aft main sail behind a mast, from <paramref name="head"/> down to a boom of <paramref name="boom"/> length.</summary>
    public static ClothPanel MainSail(FacetBuilder b, Vector3 head, float height, float boom, SailDesign design, Color wood)
    {
        var tack = head - new Vector3(0f, height, 0f);
        var clew = tack - new Vector3(0f, -0.1f, boom);
        var peak = head - new Vector3(0f, 0.05f, boom * 0.35f);
        var sail = new ClothPanel(peak, head, tack, clew, new Vector3(height * 0.16f, 0f, 0f), 4, 3);
        sail.Draw(b, design.Cloth, design.Seam);
        b.Rod(tack, clew - new Vector3(0f, 0f, 0.1f), 0.04f, wood, 5);
        return sail;
    }

    /// <summary>A triangular head sail from the masthead area to the bowsprit.</summary>
    public static void Jib(FacetBuilder b, Vector3 head, Vector3 tack, float foot, SailDesign design)
    {
        var clew = tack + new Vector3(0f, 0.05f, -foot);
        var sail = new ClothPanel(head, head, tack, clew, new Vector3(Vector3.Distance(head, tack) * 0.1f, 0f, 0f), 3, 2);
        sail.Draw(b, design.Cloth, design.Seam);
    }

    /// <summary>
    /// A flag on a short pole at <paramref name="top"/>, flying out toward -X: broadside to a camera behind
    /// the boat, so it reads in the game's view.
    /// </summary>
    public static void Flag(FacetBuilder b, Vector3 top, float length, FlagDesign design)
    {
        float height = length * 0.66f;
        b.Rod(top - new Vector3(0f, height * 1.3f, 0f), top + new Vector3(0f, 0.06f, 0f), 0.025f, ArtPalette.WoodDark, 4);
        var tl = top + new Vector3(-0.02f, 0f, 0f);
        var flag = new ClothPanel(tl + new Vector3(-length, 0f, 0.06f), tl, tl - new Vector3(0f, height, 0f),
            tl + new Vector3(-length, -height, 0.06f), new Vector3(0f, 0f, 0.07f), 3, 3);
        if (design == FlagDesign.BlueGold)
        {
            flag.DrawBands(b, [ArtPalette.FlagBlue, ArtPalette.Gold, ArtPalette.FlagBlue]);
            return;
        }
        if (design == FlagDesign.Royal)
        {
            flag.DrawBands(b, [ArtPalette.Gold, ArtPalette.FlagBlue, ArtPalette.FlagBlue, ArtPalette.FlagBlue, ArtPalette.Gold]);
            flag.PaintStar(b, height * 0.45f, ArtPalette.GoldLight);
            return;
        }
        flag.DrawBands(b, [ArtPalette.SailBlack]);
        flag.PaintSkull(b, height * 0.8f, ArtPalette.Bone, ArtPalette.SailBlack);
    }

    /// <summary>A narrow streamer at a masthead, flying out toward -X like the flag.</summary>
    public static void Pennant(FacetBuilder b, Vector3 top, float length, Color color)
    {
        b.Rod(top - new Vector3(0f, 0.35f, 0f), top + new Vector3(0f, 0.05f, 0f), 0.02f, ArtPalette.WoodDark, 4);
        var tl = top + new Vector3(-0.02f, 0f, 0f);
        var streamer = new ClothPanel(tl + new Vector3(-length, -0.08f, 0.05f), tl, tl - new Vector3(0f, 0.22f, 0f),
            tl + new Vector3(-length, -0.14f, 0.05f), new Vector3(0f, 0f, 0.05f), 3, 1);
        streamer.DrawBands(b, [color]);
    }

    /// <summary>A gun barrel on a little carriage, its muzzle at <paramref name="muzzle"/>, pointing along <paramref name="direction"/> (flat).</summary>
    public static void Cannon(FacetBuilder b, Vector3 muzzle, Vector3 direction, float length)
    {
        direction = Vector3.Normalize(direction);
        var breech = muzzle - direction * length;
        float radius = length * 0.16f;
        b.Rod(breech, muzzle, radius * 1.15f, radius * 0.85f, ArtPalette.Iron, 8);
        b.Rod(muzzle - direction * 0.06f, muzzle, radius * 1.05f, radius * 1.05f, ArtPalette.IronLight, 8);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        var carriage = breech + direction * length * 0.35f - new Vector3(0f, radius * 1.4f, 0f);
        b.Box(carriage, new Vector3(radius * 3f, radius * 1.6f, length * 0.55f), ArtPalette.WoodDark, Rotations.LookRotation(direction));
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Rod(carriage + side * (s * radius * 1.6f) - new Vector3(0f, radius * 0.5f, 0f), carriage + side * (s * radius * 1.9f) - new Vector3(0f, radius * 0.5f, 0f),
                radius * 0.8f, ArtPalette.WoodDark, 6);
    }

    /// <summary>A round platform part-way up a mast.</summary>
    public static void CrowsNest(FacetBuilder b, Vector3 centre, float radius, Color wood)
    {
        b.Add(Shapes.Cylinder8, wood, centre, Quaternion.Identity, new Vector3(radius, 0.22f, radius));
        b.Add(Shapes.Cylinder8, ArtPalette.Darker(wood, 0.2f), centre - new Vector3(0f, 0.14f, 0f), Quaternion.Identity, new Vector3(radius * 0.75f, 0.08f, radius * 0.75f));
    }

    /// <summary>A hanging lantern with a warm glass.</summary>
    public static void Lantern(FacetBuilder b, Vector3 centre, float size)
    {
        b.Box(centre, new Vector3(size, size * 1.2f, size), ArtPalette.Window);
        b.Add(Shapes.Cone6, ArtPalette.Iron, centre + new Vector3(0f, size * 0.85f, 0f), Quaternion.Identity, new Vector3(size * 0.75f, size * 0.5f, size * 0.75f));
        b.Box(centre - new Vector3(0f, size * 0.65f, 0f), new Vector3(size * 1.1f, size * 0.12f, size * 1.1f), ArtPalette.Iron);
    }

    /// <summary>A line between two points (shrouds and stays), thin enough to read as rope.</summary>
    public static void Rope(FacetBuilder b, Vector3 from, Vector3 to) => b.Rod(from, to, 0.012f, ArtPalette.Rope, 3);
}
