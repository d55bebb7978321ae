/*
 * Builds the meshes for a pirate's leg, torso, arm and head, in crew or foe colours.
 * FigureArt.Pirate asks for each mesh through ArtCache and hangs it at the hip, shoulder or neck
 * height given by the constants here. Each method fills its own FacetBuilder and shares no state
 * with the others, so they can run in any order. The part sizes are mostly literals fitted to
 * those constants, so moving a pivot means checking the parts that meet there.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The pirate's parts, each in its own pivot's space so an animator can swing it: legs hang from the
/// hip, arms from the shoulder, the head sits on the neck. The figure faces +Z.
/// </summary>
internal static class FigureShapes
{
    public const float HipY = 0.42f, ShoulderY = 0.76f, NeckY = 0.8f, ShoulderX = 0.2f, HipX = 0.085f;

    /// <summary>
    /// The boot's sole is at -0.36 - 0.06 = -0.42, exactly HipY below the pivot, so the feet stand
    /// at the figure's y = 0. Everything is centred on x = 0, which lets one mesh serve both legs.
    /// </summary>
    public static Mesh Leg(bool ally)
    {
        var b = new FacetBuilder();
        var trousers = ally ? ArtPalette.Trousers : ArtPalette.StoneDark;
        b.Box(new Vector3(0f, -0.15f, 0f), new Vector3(0.14f, 0.3f, 0.15f), trousers);
        b.Box(new Vector3(0f, -0.36f, 0.025f), new Vector3(0.15f, 0.12f, 0.2f), ArtPalette.Boots);
        return b.Build(ally ? "Pirate leg" : "Foe leg");
    }

    public static Mesh Body(bool ally)
    {
        var b = new FacetBuilder();
        // Comes to 0.4, putting the torso's top at 0.82 in the figure, 0.02 above NeckY, so the
        // head's pivot sits just inside it.
        const float height = ShoulderY - HipY + 0.06f;
        Color[] bands = ally
            ? [ArtPalette.ShirtBlue, ArtPalette.ShirtWhite, ArtPalette.ShirtBlue, ArtPalette.ShirtWhite, ArtPalette.ShirtBlue]
            : [ArtPalette.CoatBlack, ArtPalette.Bandana, ArtPalette.CoatBlack, ArtPalette.CoatBlack, ArtPalette.CoatBlack];
        // A slightly tapered torso in horizontal stripes (a sailor's shirt, or a coat with a red sash).
        for (int i = 0; i < bands.Length; i++)
        {
            // Each band starts at the height and width where the last one ended, so the stripes
            // join without a step. For i = 1 that is y 0.08 to 0.16 and width 0.312 to 0.324.
            float y0 = height * i / bands.Length, y1 = height * (i + 1) / bands.Length;
            float w0 = MathUtil.Lerp(0.3f, 0.36f, y0 / height), w1 = MathUtil.Lerp(0.3f, 0.36f, y1 / height);
            AddSlab(b, y0, y1, w0, w1, 0.2f, bands[i]);
        }
        // The belt is slightly wider and deeper than the waist so it stands proud of the stripes;
        // the buckle in turn reaches 0.01 past the belt's front.
        b.Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.32f, 0.06f, 0.22f), ArtPalette.Boots);
        b.Box(new Vector3(0f, 0.03f, 0.11f), new Vector3(0.07f, 0.05f, 0.02f), ArtPalette.Gold);
        return b.Build(ally ? "Pirate body" : "Foe body");
    }

    public static Mesh Arm(bool ally, bool cutlass)
    {
        var b = new FacetBuilder();
        var sleeve = ally ? ArtPalette.ShirtWhite : ArtPalette.CoatBlack;
        b.Box(new Vector3(0f, -0.14f, 0f), new Vector3(0.1f, 0.3f, 0.11f), sleeve);
        b.Ball(new Vector3(0f, -0.32f, 0f), new Vector3(0.06f), 6, 4, _ => ArtPalette.Skin);
        if (cutlass)
        {
            // A cutlass in the fist, pointing forward and up.
            b.Box(new Vector3(0f, -0.32f, 0.06f), new Vector3(0.12f, 0.03f, 0.03f), ArtPalette.Gold);
            // The -25° turn about X lifts the blade's +Z end, while its near end stays close to
            // the guard, at about y -0.31, z 0.09.
            b.Box(new Vector3(0f, -0.24f, 0.24f), new Vector3(0.02f, 0.05f, 0.34f), ArtPalette.IronLight, Rotations.Euler(-25f, 0f, 0f));
        }
        // The cutlass decides the name before the side does; FigureArt asks for one only for a
        // foe.
        return b.Build(cutlass ? "Foe sword arm" : ally ? "Pirate arm" : "Foe arm");
    }

    public static Mesh Head(bool ally)
    {
        var b = new FacetBuilder();
        var centre = new Vector3(0f, 0.15f, 0f);
        b.Ball(centre, new Vector3(0.15f, 0.155f, 0.15f), 8, 6, _ => ArtPalette.Skin);
        b.Box(new Vector3(-0.055f, 0.16f, 0.14f), new Vector3(0.035f, 0.045f, 0.02f), ArtPalette.Eye);
        b.Box(new Vector3(0f, 0.12f, 0.155f), new Vector3(0.04f, 0.04f, 0.04f), ArtPalette.Darker(ArtPalette.Skin, 0.08f));
        if (ally)
        {
            b.Box(new Vector3(0.055f, 0.16f, 0.14f), new Vector3(0.035f, 0.045f, 0.02f), ArtPalette.Eye);
            // Red bandana over the top of the head, knotted at the back.
            b.Ball(centre + new Vector3(0f, 0.035f, -0.005f), new Vector3(0.162f, 0.135f, 0.162f), 8, 3, d => ArtPalette.Bandana);
            b.Box(new Vector3(0f, 0.17f, -0.17f), new Vector3(0.06f, 0.06f, 0.04f), ArtPalette.Bandana);
            b.Box(new Vector3(0.03f, 0.1f, -0.18f), new Vector3(0.04f, 0.1f, 0.02f), ArtPalette.Bandana, Rotations.Euler(0f, 0f, 20f));
            return b.Build("Pirate head");
        }
        // An eye patch with its strap, a dark beard and a black tricorn hat with a white skull.
        b.Box(new Vector3(0.055f, 0.165f, 0.145f), new Vector3(0.06f, 0.06f, 0.02f), ArtPalette.Eye);
        // The strap is a thin plate right through the head, with just its rim showing. Its tilt
        // lowers the +X side, to about y 0.174 at x = 0.055, so it crosses the patch.
        b.Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.31f, 0.02f, 0.31f), ArtPalette.Eye, Rotations.Euler(0f, 0f, -25f));
        b.Box(new Vector3(0f, 0.05f, 0.11f), new Vector3(0.22f, 0.09f, 0.1f), ArtPalette.Boots);
        var hat = ArtPalette.CoatBlack;
        // Three sides make the tricorn's corners, and the three heights need two band colours, one
        // for each gap between them.
        b.Lathe(new Vector3(0f, 0.25f, 0f), [0f, 0.03f, 0.12f], [0.26f, 0.2f, 0.1f], [hat, hat], 3, hat, hat, MathF.PI / 2f);
        b.Box(new Vector3(0f, 0.33f, 0.085f), new Vector3(0.05f, 0.05f, 0.02f), ArtPalette.Bone, Rotations.Euler(-35f, 0f, 0f));
        return b.Build("Foe head");
    }

    /// <summary>
    /// Adds a closed slab centred on x and z, w0 wide at y0 and w1 wide at y1. The widths and depth
    /// are full sizes, halved here.
    /// </summary>
    static void AddSlab(FacetBuilder b, float y0, float y1, float w0, float w1, float depth, Color color)
    {
        float d = depth * 0.5f;
        // A point in the slab's middle tells QuadAway which way is out, so the four walls need
        // their corners in order round the edge but not in a particular winding.
        var inside = new Vector3(0f, (y0 + y1) * 0.5f, 0f);
        Vector3 P(float w, float y, int sx, int sz) => new(sx * w * 0.5f, y, sz * d);
        b.QuadAway(P(w0, y0, -1, 1), P(w0, y0, 1, 1), P(w1, y1, 1, 1), P(w1, y1, -1, 1), color, inside);
        b.QuadAway(P(w0, y0, -1, -1), P(w0, y0, 1, -1), P(w1, y1, 1, -1), P(w1, y1, -1, -1), color, inside);
        b.QuadAway(P(w0, y0, 1, -1), P(w0, y0, 1, 1), P(w1, y1, 1, 1), P(w1, y1, 1, -1), ArtPalette.Darker(color, 0.06f), inside);
        b.QuadAway(P(w0, y0, -1, -1), P(w0, y0, -1, 1), P(w1, y1, -1, 1), P(w1, y1, -1, -1), ArtPalette.Darker(color, 0.06f), inside);
        b.QuadFacing(P(w1, y1, -1, -1), P(w1, y1, 1, -1), P(w1, y1, 1, 1), P(w1, y1, -1, 1), color, Vector3.UnitY);
        b.QuadFacing(P(w0, y0, -1, -1), P(w0, y0, 1, -1), P(w0, y0, 1, 1), P(w0, y0, -1, 1), color, -Vector3.UnitY);
    }
}
