/*
 * Builds one mesh for a grade: Build draws the slipway, logs, planks and crane for every grade,
 * then picks the remaining parts by comparing the grade, and BuildingArt.Shipyard checks the grade
 * and caches the result. The slip slopes, so whatever rests on it takes its height from SlipY; the
 * sheds and the tower stand on level ground beside it. Roofs that need their ridge along Z are
 * drawn through the builder's Placement, which is set back to identity straight after, since later
 * parts would otherwise be turned and moved as well.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The shipyard in five grades. All have a slipway running down along +Z into the water; each grade adds
/// to the last: a keel and lumber (0), ribs and an open shed under a blue roof (1), a half-planked hull and a
/// workshop (2), a great boathouse over the slip (3), stone walls, gold ridges and a flag tower (4).
/// </summary>
internal static class ShipyardBuilder
{
    /// <summary>The slipway along +Z: where it starts and ends, and how wide it is.</summary>
    public const float SlipFrom = -1.6f, SlipTo = 9f, SlipWidth = 2.8f;
    /// <summary>
    /// Heights of the slip's centre line at SlipFrom and SlipTo; Slipway and SlipY both use them,
    /// so the boards and what stands on them move together.
    /// </summary>
    const float SlipTop = 0.05f, SlipBottom = -0.95f;

    public static Mesh Build(int grade)
    {
        var b = new FacetBuilder { Jitter = 0.03f };
        Slipway(b);
        BuildingShapes.LogPile(b, new Vector3(-2.4f, 0f, -1.6f));
        BuildingShapes.PlankStack(b, new Vector3(2.5f, 0f, -0.9f), 2 + grade);
        // The crane stands on the +X side and reaches back over the slip, with its tip at x 2.3 -
        // 1.7 = 0.6; it grows from 2.6 to 4 high.
        BuildingShapes.Crane(b, new Vector3(2.3f, 0f, 1.5f), 2.6f + grade * 0.35f, -Vector3.UnitX, 1.7f, ArtPalette.WoodDark);

        // Not every part is kept from grade to grade: the open shed belongs to grade 1 alone, and
        // the workshop takes over its plot from grade 2. Keel stops after grade 1, as Ribs draws a
        // keel of its own.
        if (grade <= 1) Keel(b);
        if (grade >= 1) Ribs(b, planked: grade >= 2);
        if (grade == 1) OpenShed(b);
        if (grade >= 2) Workshop(b, grade);
        if (grade >= 3) Boathouse(b, stone: grade >= 4);
        if (grade >= 2) PropShapes.Barrel(b, new Vector3(-1.7f, 0f, 1.7f), 0.7f);
        if (grade >= 2) PropShapes.Crate(b, new Vector3(-2.5f, 0f, 1.4f), 0.6f, 15f);
        if (grade >= 4) FlagTower(b);
        return b.Build($"Shipyard {grade}");
    }

    /// <summary>
    /// Height of the slip at a given z, falling 1 over a run of 10.6: 0.05 at z -1.6 and about
    /// -0.44 at z 3.6.
    /// </summary>
    static float SlipY(float z) => MathUtil.Lerp(SlipTop, SlipBottom, (z - SlipFrom) / (SlipTo - SlipFrom));

    static void Slipway(FacetBuilder b)
    {
        BuildingShapes.Boardwalk(b, new Vector3(0f, SlipTop, SlipFrom), new Vector3(0f, SlipBottom, SlipTo), SlipWidth, 1.4f);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Rod(new Vector3(s * 0.55f, SlipTop + 0.08f, SlipFrom), new Vector3(s * 0.55f, SlipBottom + 0.08f, SlipTo), 0.07f, ArtPalette.IronLight, 4);
        // Blocks that hold the boat being built.
        for (int i = 0; i < 4; i++)
        {
            // Blocks stand at z -0.8, 0.3, 1.4 and 2.5, between the rails. Their tops are 0.22
            // above the slip, slightly higher than the underside of either keel, so the keel beds
            // into them.
            float z = -0.8f + i * 1.1f;
            b.Box(new Vector3(0f, SlipY(z) + 0.12f, z), new Vector3(0.7f, 0.2f, 0.3f), ArtPalette.WoodDark);
        }
    }

    static void Keel(FacetBuilder b) =>
        b.Rod(new Vector3(0f, SlipY(-1.1f) + 0.3f, -1.1f), new Vector3(0f, SlipY(3.5f) + 0.3f, 3.5f), 0.12f, ArtPalette.Wood, 4);

    /// <summary>The skeleton of a hull on the slip; with <paramref name="planked"/> its lower half is planked.</summary>
    static void Ribs(FacetBuilder b, bool planked)
    {
        // No hull is drawn from this design; it supplies the length and, through DeckHalfWidth,
        // the curve that the ribs follow.
        var hull = new HullDesign
        {
            Length = 4.6f, Beam = 1.7f, Freeboard = 0.75f, Draft = 0.45f,
            Topside = ArtPalette.Wood, Stripe = ArtPalette.WoodLight, Rail = ArtPalette.WoodLight,
            Deck = ArtPalette.DeckPlank, DeckAlt = ArtPalette.DeckPlankAlt, Bottom = ArtPalette.Wood,
        };
        float z0 = -1.2f, z1 = z0 + hull.Length;
        b.Rod(new Vector3(0f, SlipY(z0) + 0.25f, z0), new Vector3(0f, SlipY(z1) + 0.25f, z1), 0.1f, ArtPalette.Wood, 4);
        for (int i = 0; i < 7; i++)
        {
            // Seven ribs from z -0.9 to 3, 0.65 apart, set in from both ends of the keel.
            float z = MathUtil.Lerp(z0 + 0.3f, z1 - 0.4f, i / 6f);
            // DeckHalfWidth is given z measured from the middle of the hull, so the hull's centre
            // on the slip (1.1) is taken off first.
            float half = HullBuilder.DeckHalfWidth(hull, z - (z0 + z1) * 0.5f) + 0.08f;
            var keel = new Vector3(0f, SlipY(z) + 0.25f, z);
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            {
                // Each side of a rib is two rods with a bend between them: out to 80% of the half
                // width at 0.35 up, then to the full width at 1.1.
                var bilge = keel + new Vector3(s * half * 0.8f, 0.35f, 0f);
                var top = keel + new Vector3(s * half, 1.1f, 0f);
                b.Rod(keel, bilge, 0.05f, ArtPalette.WoodLight, 4);
                b.Rod(bilge, top, 0.05f, ArtPalette.WoodLight, 4);
                // Planks span from this rib to the next, so the seventh has none to start.
                if (planked && i < 6)
                {
                    // The next rib's points repeat the formulas above and must change with them,
                    // or the planks would miss the ribs.
                    float zNext = MathUtil.Lerp(z0 + 0.3f, z1 - 0.4f, (i + 1) / 6f);
                    float halfNext = HullBuilder.DeckHalfWidth(hull, zNext - (z0 + z1) * 0.5f) + 0.08f;
                    var keelNext = new Vector3(0f, SlipY(zNext) + 0.25f, zNext);
                    var bilgeNext = keelNext + new Vector3(s * halfNext * 0.8f, 0.35f, 0f);
                    b.QuadFacing(keel, keelNext, bilgeNext, bilge, i % 2 == 0 ? ArtPalette.Wood : ArtPalette.Darker(ArtPalette.Wood, 0.08f), new Vector3(s, -0.5f, 0f));
                    var midTop = Vector3.Lerp(bilge, top, 0.5f);
                    var midTopNext = Vector3.Lerp(bilgeNext, keelNext + new Vector3(s * halfNext, 1.1f, 0f), 0.5f);
                    // The upper strake stops halfway between bend and top, 0.725 above the keel,
                    // leaving the rib ends bare. Its shades alternate opposite to the lower
                    // strake's, so neighbouring planks differ.
                    b.QuadFacing(bilge, bilgeNext, midTopNext, midTop, i % 2 == 1 ? ArtPalette.Wood : ArtPalette.Darker(ArtPalette.Wood, 0.08f), new Vector3(s, 0f, 0f));
                }
            }
        }
    }

    static void OpenShed(FacetBuilder b)
    {
        var centre = new Vector3(-2.3f, 0f, 0f);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f)])
            b.Rod(centre + new Vector3(x, 0f, z), centre + new Vector3(x, 1.7f, z), 0.07f, ArtPalette.WoodDark, 5);
        // The posts stand at 0.9 either way, so a roof of 1.8 by 1.8 at height 1.7 sits on their
        // tops.
        BuildingShapes.GableRoof(b, centre + new Vector3(0f, 1.7f, 0f), 1.8f, 1.8f, 0.8f, ArtPalette.RoofBlue, ArtPalette.WoodLight);
        b.Box(centre + new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.1f, 0.5f), ArtPalette.WoodLight);
    }

    static void Workshop(FacetBuilder b, int grade)
    {
        var foot = new Vector3(-2.5f, 0f, -0.2f);
        var wall = grade >= 4 ? ArtPalette.Stone : ArtPalette.WoodLight;
        BuildingShapes.Walls(b, foot, new Vector3(1.9f, 1.6f, 2.4f), wall);
        // The quarter turn brings GableRoof's ridge from X to Z, so the roof below takes the Z
        // size 2.4 as its width and the X size 1.9 as its depth. Below grade 4 the null ridge
        // colour leaves the ridge pole out.
        b.Placement = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 1.6f, 0f));
        BuildingShapes.GableRoof(b, Vector3.Zero, 2.4f, 1.9f, 0.9f, ArtPalette.RoofBlue, wall, grade >= 4 ? ArtPalette.Gold : null);
        b.Placement = Matrix4x4.Identity;
        // The door faces +X, toward the slip; 0.96 is half the wall's width plus 0.01.
        BuildingShapes.Door(b, foot + new Vector3(0.96f, 0f, 0.4f), Vector3.UnitX);
        BuildingShapes.Window(b, foot + new Vector3(0.96f, 0.95f, -0.55f), Vector3.UnitX);
        BuildingShapes.Window(b, foot + new Vector3(0f, 0.95f, 1.21f), Vector3.UnitZ);
        if (grade >= 3) RigBuilder.Lantern(b, foot + new Vector3(1.05f, 1.45f, 0.95f), 0.16f);
    }

    /// <summary>A long blue roof on posts (or stone side walls) over the top of the slip, ridge along Z.</summary>
    static void Boathouse(FacetBuilder b, bool stone)
    {
        const float from = -1.8f, to = 3.6f, eaves = 2.9f, half = 1.75f;
        for (int i = 0; i < 4; i++)
        {
            float z = MathUtil.Lerp(from, to, i / 3f);
            // At 1.75 from the centre the posts clear the slip's edge at 1.4. Their feet follow
            // the slope, 0.3 under the slip, while their tops stay level at the eaves.
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                b.Rod(new Vector3(s * half, SlipY(z) - 0.3f, z), new Vector3(s * half, eaves, z), 0.12f, stone ? ArtPalette.Stone : ArtPalette.WoodDark, 6);
        }
        // The posts remain in the stone version; these walls join them up to 2.2, leaving 0.7 open
        // below the eaves.
        if (stone)
            foreach (int s in (ReadOnlySpan<int>)[-1, 1])
                b.Box(new Vector3(s * (half + 0.05f), 1.1f, (from + to) * 0.5f), new Vector3(0.22f, 2.2f, to - from), ArtPalette.Stone);
        // Turned like the workshop's roof, so the length along Z (5.4) is passed as the width.
        b.Placement = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(new Vector3(0f, eaves, (from + to) * 0.5f));
        BuildingShapes.GableRoof(b, Vector3.Zero, to - from, half * 2f, 1.3f, ArtPalette.RoofBlue, ArtPalette.WoodLight, stone ? ArtPalette.Gold : ArtPalette.Plaster);
        b.Placement = Matrix4x4.Identity;
        // The sign board over the water end.
        b.Box(new Vector3(0f, eaves + 0.35f, to + 0.24f), new Vector3(1.6f, 0.5f, 0.06f), ArtPalette.WoodLight);
        // The roof overhangs its end by 0.15, so the board at 0.24 hangs clear of it, and this
        // stripe sits just in front of the board.
        b.Box(new Vector3(0f, eaves + 0.35f, to + 0.28f), new Vector3(0.9f, 0.12f, 0.03f), ArtPalette.RoofBlueDark);
    }

    static void FlagTower(FacetBuilder b)
    {
        var foot = new Vector3(2.4f, 0f, -2.2f);
        BuildingShapes.Walls(b, foot, new Vector3(1.2f, 3.4f, 1.2f), ArtPalette.Stone);
        BuildingShapes.Window(b, foot + new Vector3(0f, 2.6f, 0.61f), Vector3.UnitZ, 0.3f);
        BuildingShapes.PyramidRoof(b, foot + new Vector3(0f, 3.4f, 0f), 1.2f, 1.1f, ArtPalette.RoofBlue);
        // The pole's foot is 0.1 below the roof's point at 3.4 + 1.1 = 4.5, so it rises out of the
        // tip without a gap.
        BuildingShapes.FlagPole(b, foot + new Vector3(0f, 4.4f, 0f), 1.3f);
    }
}
