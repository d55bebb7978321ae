using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>Parts of buildings: walls, roofs seen well from above, windows, doors, posts and planking.</summary>
internal static class BuildingShapes
{
    /// <summary>A block of walls standing on <paramref name="foot"/> (centre of its base), with a darker plinth reaching a little below the ground.</summary>
    public static void Walls(FacetBuilder b, Vector3 foot, Vector3 size, Color color)
    {
        b.Box(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color);
        b.Box(foot + new Vector3(0f, -0.12f, 0f), new Vector3(size.X + 0.06f, 0.56f, size.Z + 0.06f), ArtPalette.StoneDark);
    }

    /// <summary>
    /// A pitched roof on walls whose top is at <paramref name="eaves"/>: the ridge runs along X, the two
    /// slopes face ±Z, the gables are filled with <paramref name="gable"/>; it overhangs a little all round.
    /// </summary>
    public static void GableRoof(FacetBuilder b, Vector3 eaves, float width, float depth, float height, Color roof, Color gable, Color? ridge = null)
    {
        float hw = width * 0.5f + 0.15f, hd = depth * 0.5f + 0.2f;
        var ridgeL = eaves + new Vector3(-hw, height, 0f);
        var ridgeR = eaves + new Vector3(hw, height, 0f);
        var inside = eaves + new Vector3(0f, height * 0.3f, 0f);
        // Each slope in two courses of tiles, the lower one darker.
        for (int s = -1; s <= 1; s += 2)
        {
            var low = eaves + new Vector3(0f, -0.08f, s * hd);
            var mid = Vector3.Lerp(low, eaves + new Vector3(0f, height, 0f), 0.5f);
            b.QuadAway(low + new Vector3(-hw, 0f, 0f), low + new Vector3(hw, 0f, 0f), mid + new Vector3(hw, 0f, 0f), mid + new Vector3(-hw, 0f, 0f), ArtPalette.Darker(roof, 0.1f), inside);
            b.QuadAway(mid + new Vector3(-hw, 0f, 0f), mid + new Vector3(hw, 0f, 0f), ridgeR, ridgeL, roof, inside);
            b.QuadFacing(low + new Vector3(-hw, 0f, 0f), low + new Vector3(hw, 0f, 0f), low + new Vector3(hw, -0.06f, 0f), low + new Vector3(-hw, -0.06f, 0f), ArtPalette.Darker(roof, 0.3f), new Vector3(0f, 0f, s));
        }
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (width * 0.5f);
            b.TriangleFacing(eaves + new Vector3(x, 0f, -depth * 0.5f), eaves + new Vector3(x, 0f, depth * 0.5f), eaves + new Vector3(x, height * 0.96f, 0f), gable, new Vector3(s, 0f, 0f));
            // The roof's end faces (its thickness under the overhang).
            b.TriangleFacing(eaves + new Vector3(s * hw, -0.08f, -hd), eaves + new Vector3(s * hw, -0.08f, hd), eaves + new Vector3(s * hw, height, 0f), ArtPalette.Darker(roof, 0.25f), new Vector3(s, 0f, 0f));
        }
        if (ridge is { } ridgeColor)
            b.Rod(ridgeL + new Vector3(0f, 0.02f, 0f), ridgeR + new Vector3(0f, 0.02f, 0f), 0.08f, ridgeColor, 5);
    }

    /// <summary>A four-sided pointed roof (a tower's or a hut's) on a square top at <paramref name="eaves"/>.</summary>
    public static void PyramidRoof(FacetBuilder b, Vector3 eaves, float width, float height, Color roof)
    {
        float h = width * 0.5f + 0.15f;
        var apex = eaves + new Vector3(0f, height, 0f);
        Vector3[] corners = [eaves + new Vector3(-h, -0.05f, -h), eaves + new Vector3(h, -0.05f, -h), eaves + new Vector3(h, -0.05f, h), eaves + new Vector3(-h, -0.05f, h)];
        for (int i = 0; i < 4; i++)
            b.TriangleAway(corners[i], corners[(i + 1) % 4], apex, i % 2 == 0 ? roof : ArtPalette.Darker(roof, 0.08f), eaves + new Vector3(0f, height * 0.2f, 0f));
        b.QuadFacing(corners[0], corners[1], corners[2], corners[3], ArtPalette.Darker(roof, 0.3f), -Vector3.UnitY);
    }

    /// <summary>A lit window with a white frame on a wall face at <paramref name="centre"/>, facing <paramref name="facing"/> (±X or ±Z).</summary>
    public static void Window(FacetBuilder b, Vector3 centre, Vector3 facing, float size = 0.34f)
    {
        var rotation = Rotations.LookRotation(facing);
        b.Box(centre + facing * 0.01f, new Vector3(size * 1.25f, size * 1.3f, 0.04f), ArtPalette.Plaster, rotation);
        b.Box(centre + facing * 0.03f, new Vector3(size, size * 1.05f, 0.04f), ArtPalette.Window, rotation);
        b.Box(centre + facing * 0.05f, new Vector3(size, 0.04f, 0.03f), ArtPalette.WoodDark, rotation);
        b.Box(centre + facing * 0.05f, new Vector3(0.04f, size * 1.05f, 0.03f), ArtPalette.WoodDark, rotation);
    }

    /// <summary>A plank door standing on <paramref name="foot"/>, in a wall facing <paramref name="facing"/>.</summary>
    public static void Door(FacetBuilder b, Vector3 foot, Vector3 facing, float height = 0.8f)
    {
        var rotation = Rotations.LookRotation(facing);
        b.Box(foot + new Vector3(0f, height * 0.5f, 0f) + facing * 0.02f, new Vector3(height * 0.6f, height, 0.05f), ArtPalette.WoodDark, rotation);
        b.Box(foot + new Vector3(height * 0.18f, height * 0.5f, 0f) + facing * 0.05f, new Vector3(0.06f, 0.06f, 0.03f), ArtPalette.Gold, rotation);
    }

    /// <summary>A row of planks on posts (a pier or a slipway) from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> wide.</summary>
    public static void Boardwalk(FacetBuilder b, Vector3 from, Vector3 to, float width, float postDepth)
    {
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        var flat = Vector3.Normalize(dir with { Y = 0f });
        var side = Vector3.Cross(Vector3.UnitY, flat);
        var rotation = Rotations.LookRotation(dir, Vector3.UnitY);
        int planks = Math.Max(1, (int)(length / 0.42f));
        for (int i = 0; i < planks; i++)
        {
            var centre = from + along * ((i + 0.5f) / planks);
            b.Box(centre, new Vector3(width, 0.1f, length / planks * 0.92f), i % 2 == 0 ? ArtPalette.WoodLight : ArtPalette.Wood, rotation);
        }
        int posts = Math.Max(2, (int)(length / 2.2f) + 1);
        for (int i = 0; i < posts; i++)
        {
            var at = from + along * ((float)i / (posts - 1));
            for (int s = -1; s <= 1; s += 2)
            {
                var post = at + side * (s * (width * 0.5f - 0.05f));
                b.Rod(post - new Vector3(0f, postDepth, 0f), post + new Vector3(0f, 0.3f, 0f), 0.08f, ArtPalette.WoodDark, 6);
            }
        }
    }

    /// <summary>An awning of alternating stripes sloping down toward +Z, with a scalloped front edge.</summary>
    public static void StripedAwning(FacetBuilder b, Vector3 backTop, Vector3 frontTop, float width, int stripes, Color a, Color c)
    {
        var inside = (backTop + frontTop) * 0.5f - new Vector3(0f, 1f, 0f);
        for (int i = 0; i < stripes; i++)
        {
            float x0 = -width * 0.5f + width * i / stripes, x1 = -width * 0.5f + width * (i + 1) / stripes;
            var color = i % 2 == 0 ? a : c;
            b.QuadAway(backTop + new Vector3(x0, 0f, 0f), backTop + new Vector3(x1, 0f, 0f), frontTop + new Vector3(x1, 0f, 0f), frontTop + new Vector3(x0, 0f, 0f), color, inside);
            b.QuadAway(backTop + new Vector3(x0, -0.05f, 0f), backTop + new Vector3(x1, -0.05f, 0f), frontTop + new Vector3(x1, -0.05f, 0f), frontTop + new Vector3(x0, -0.05f, 0f), color, inside + new Vector3(0f, 3f, 0f));
            // A hanging scallop under each stripe.
            var mid = frontTop + new Vector3((x0 + x1) * 0.5f, -0.32f, 0.02f);
            b.DoubleTriangle(frontTop + new Vector3(x0, 0f, 0f), frontTop + new Vector3(x1, 0f, 0f), mid, color);
        }
    }

    /// <summary>A cargo crane: a post with a jib arm and a hook, turned to reach along <paramref name="reach"/>.</summary>
    public static void Crane(FacetBuilder b, Vector3 foot, float height, Vector3 reach, float armLength, Color wood)
    {
        var top = foot + new Vector3(0f, height, 0f);
        b.Rod(foot, top, 0.13f, 0.1f, wood, 6);
        var tip = top + reach * armLength + new Vector3(0f, 0.2f, 0f);
        b.Rod(top - reach * 0.5f, tip, 0.08f, 0.06f, wood, 5);
        b.Rod(foot + new Vector3(0f, height * 0.55f, 0f), top + reach * armLength * 0.55f + new Vector3(0f, 0.1f, 0f), 0.05f, wood, 4);
        RigBuilder.Rope(b, tip, tip - new Vector3(0f, height * 0.5f, 0f));
        b.Box(tip - new Vector3(0f, height * 0.5f + 0.08f, 0f), new Vector3(0.16f, 0.16f, 0.16f), ArtPalette.Iron);
        b.Box(top - reach * 0.55f - new Vector3(0f, 0.1f, 0f), new Vector3(0.35f, 0.3f, 0.35f), ArtPalette.StoneDark);
    }

    /// <summary>A stack of sawn planks lying along Z.</summary>
    public static void PlankStack(FacetBuilder b, Vector3 foot, int layers)
    {
        for (int l = 0; l < layers; l++)
            for (int i = 0; i < 3; i++)
                b.Box(foot + new Vector3((i - 1) * 0.26f, 0.06f + l * 0.12f, 0f), new Vector3(0.24f, 0.1f, 1.8f), (i + l) % 2 == 0 ? ArtPalette.WoodLight : ArtPalette.Wood);
    }

    /// <summary>A pile of logs lying along X.</summary>
    public static void LogPile(FacetBuilder b, Vector3 foot)
    {
        for (int i = 0; i < 3; i++)
            b.Rod(foot + new Vector3(-0.8f, 0.16f, (i - 1) * 0.32f), foot + new Vector3(0.8f, 0.16f, (i - 1) * 0.32f), 0.16f, ArtPalette.Trunk, 7);
        for (int i = 0; i < 2; i++)
            b.Rod(foot + new Vector3(-0.75f, 0.44f, (i - 0.5f) * 0.32f), foot + new Vector3(0.75f, 0.44f, (i - 0.5f) * 0.32f), 0.15f, ArtPalette.TrunkDark, 7);
    }

    /// <summary>A little flag on a pole standing on <paramref name="foot"/>.</summary>
    public static void FlagPole(FacetBuilder b, Vector3 foot, float height)
    {
        b.Rod(foot, foot + new Vector3(0f, height, 0f), 0.06f, 0.04f, ArtPalette.WoodDark, 5);
        RigBuilder.Flag(b, foot + new Vector3(0f, height, 0f), 0.9f, FlagDesign.BlueGold);
    }
}
