/*
 * Builds one mesh for a grade: Build hands a FacetBuilder to one of five grade methods, adds the
 * heap of gold and bakes the result, which BuildingArt.House caches by grade. The helpers for
 * windows, porch, corner posts and flower boxes lay their parts out around the origin from the
 * block's size, with the front wall at half its depth toward +Z. A block that stands elsewhere, or
 * a roof that must be turned, goes through the builder's Placement. That is state shared by the
 * parts drawn after it, so it has to be put back once the part is done.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The income house in five grades, each richer than the last and always under a red roof (its mark
/// from above): a straw hut (0), a cottage (1), a two-storey house with a porch (2), a house with a round
/// tower (3), and a mansion with wings, columns, gold trim and a flag (4). A heap of gold grows by the door.
/// </summary>
internal static class HouseBuilder
{
    public static Mesh Build(int grade)
    {
        var b = new FacetBuilder { Jitter = 0.03f };
        switch (grade)
        {
            case 0: Hut(b); break;
            case 1: Cottage(b); break;
            case 2: TwoStorey(b); break;
            case 3: TowerHouse(b); break;
            // Any grade other than 0 to 3 becomes a mansion here; the range check in
            // BuildingArt.House is what narrows that to 4.
            default: Mansion(b); break;
        }
        // The spot is fixed while the heap grows: radius 0.3 to 0.7 and height 0.25 to 0.57 from
        // grade 0 to 4.
        PropShapes.GoldHeap(b, new Vector3(1.7f, 0f, 1.6f), 0.3f + grade * 0.1f, 0.25f + grade * 0.08f);
        return b.Build($"House {grade}");
    }

    static void Hut(FacetBuilder b)
    {
        b.Lathe(Vector3.Zero, [-0.3f, 1.1f], [1.05f, 1f], [ArtPalette.WoodLight], 8, ArtPalette.WoodDark, ArtPalette.WoodDark, MathF.PI / 8f);
        // The thatch starts at 1, a little below the wall top at 1.1, so no gap opens between
        // them, and its radius of 1.5 overhangs the wall. Walls and roof take the same turn of
        // half a side (an eighth of pi with eight sides), which keeps their edges in line.
        b.Lathe(new Vector3(0f, 1f, 0f), [0f, 0.25f, 1.35f], [1.5f, 1.25f, 0.05f], 8, ArtPalette.Straw, ArtPalette.Straw, MathF.PI / 8f,
            (_, band) => band == 0 ? ArtPalette.Darker(ArtPalette.Straw, 0.1f) : ArtPalette.Straw);
        BuildingShapes.Door(b, new Vector3(0f, 0f, 1.0f), Vector3.UnitZ, 0.8f);
        PropShapes.Barrel(b, new Vector3(-1.3f, 0f, 0.6f), 0.6f);
    }

    static void Cottage(FacetBuilder b)
    {
        BuildingShapes.Walls(b, Vector3.Zero, new Vector3(2.6f, 1.4f, 2f), ArtPalette.Plaster);
        Beams(b, new Vector3(2.6f, 1.4f, 2f));
        BuildingShapes.GableRoof(b, new Vector3(0f, 1.4f, 0f), 2.6f, 2f, 1.05f, ArtPalette.RoofRed, ArtPalette.Plaster);
        // The chimney spans 1.85 to 2.75 in height: its foot is hidden under the back slope and
        // its top clears the ridge at 1.4 + 1.05 = 2.45.
        b.Box(new Vector3(0.75f, 2.3f, -0.45f), new Vector3(0.35f, 0.9f, 0.35f), ArtPalette.StoneDark);
        BuildingShapes.Door(b, new Vector3(-0.45f, 0f, 1f), Vector3.UnitZ);
        BuildingShapes.Window(b, new Vector3(0.6f, 0.8f, 1f), Vector3.UnitZ);
        BuildingShapes.Window(b, new Vector3(1.3f, 0.8f, 0f), Vector3.UnitX);
        BuildingShapes.Window(b, new Vector3(-1.3f, 0.8f, 0f), -Vector3.UnitX);
    }

    static void TwoStorey(FacetBuilder b)
    {
        var size = new Vector3(3.2f, 2.6f, 2.4f);
        BuildingShapes.Walls(b, Vector3.Zero, size, ArtPalette.Plaster);
        Beams(b, size);
        // The band marks the floor between the storeys, at half of the 2.6 wall height, and stands
        // 0.02 proud of each wall so that it stays visible.
        b.Box(new Vector3(0f, 1.3f, 0f), new Vector3(size.X + 0.04f, 0.1f, size.Z + 0.04f), ArtPalette.WoodDark);
        BuildingShapes.GableRoof(b, new Vector3(0f, size.Y, 0f), size.X, size.Z, 1.3f, ArtPalette.RoofRed, ArtPalette.Plaster);
        b.Box(new Vector3(-0.9f, 3.5f, -0.5f), new Vector3(0.4f, 1.1f, 0.4f), ArtPalette.StoneDark);
        FrontWindows(b, size, 2);
        Porch(b, new Vector3(0f, 0f, size.Z * 0.5f), 1.6f, ArtPalette.RoofRed);
        FlowerBoxes(b, size);
    }

    static void TowerHouse(FacetBuilder b)
    {
        var size = new Vector3(3.2f, 2.6f, 2.5f);
        BuildingShapes.Walls(b, new Vector3(-0.4f, 0f, 0f), size, ArtPalette.Stone);
        BuildingShapes.GableRoof(b, new Vector3(-0.4f, size.Y, 0f), size.X, size.Z, 1.3f, ArtPalette.RoofRed, ArtPalette.Stone);
        // The walls and roof above took the -0.4 shift in their own coordinates, but the helpers
        // below only know a block centred on the origin, so the builder shifts them instead.
        b.Placement = Matrix4x4.CreateTranslation(-0.4f, 0f, 0f);
        FrontWindows(b, size, 2);
        Porch(b, new Vector3(0f, 0f, size.Z * 0.5f), 1.6f, ArtPalette.RoofRed);
        FlowerBoxes(b, size);
        b.Placement = Matrix4x4.Identity;
        // The round tower at the corner, taller than the roof, with a pointed red cap.
        var tower = new Vector3(1.55f, 0f, -0.4f);
        b.Lathe(tower, [-0.3f, 3.9f], [0.95f, 0.9f], [ArtPalette.Plaster], 8, ArtPalette.StoneDark, ArtPalette.Plaster, MathF.PI / 8f);
        // The cap starts at 3.8, inside the tower wall that ends at 3.9, to leave no gap, and its
        // point reaches 5.4.
        b.Lathe(tower + new Vector3(0f, 3.8f, 0f), [0f, 0.2f, 1.6f], [1.2f, 1.05f, 0.04f], 8, ArtPalette.RoofRedDark, ArtPalette.RoofRed, MathF.PI / 8f,
            (_, band) => band == 0 ? ArtPalette.RoofRedDark : ArtPalette.RoofRed);
        BuildingShapes.Window(b, tower + new Vector3(0f, 2.9f, 0.92f), Vector3.UnitZ, 0.3f);
        BuildingShapes.Window(b, tower + new Vector3(0.92f, 2.9f, 0f), Vector3.UnitX, 0.3f);
        BuildingShapes.Window(b, tower + new Vector3(0f, 1.5f, 0.92f), Vector3.UnitZ, 0.3f);
    }

    static void Mansion(FacetBuilder b)
    {
        var size = new Vector3(3.4f, 3f, 2.8f);
        BuildingShapes.Walls(b, Vector3.Zero, size, ArtPalette.Plaster);
        // The band's top is flush with the walls at 3, right under the roof.
        b.Box(new Vector3(0f, size.Y - 0.08f, 0f), new Vector3(size.X + 0.06f, 0.16f, size.Z + 0.06f), ArtPalette.Gold);
        BuildingShapes.GableRoof(b, new Vector3(0f, size.Y, 0f), size.X, size.Z, 1.5f, ArtPalette.RoofRed, ArtPalette.Plaster, ArtPalette.Gold);
        FrontWindows(b, size, 2);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            // The wing's inner wall meets the main block's side: 2.55 - 0.85 = 1.7, half of the
            // main width 3.4. Changing either width means moving the wing.
            var wing = new Vector3(s * 2.55f, 0f, 0.2f);
            var wingSize = new Vector3(1.7f, 2f, 2.2f);
            BuildingShapes.Walls(b, wing, wingSize, ArtPalette.Plaster);
            // GableRoof runs its ridge along X, so a quarter turn brings it along Z. The turn
            // comes first and the move second, otherwise the offset would be turned too. For the
            // same reason the call below passes the wing's Z size as the width and its X size as
            // the depth.
            b.Placement = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(wing + new Vector3(0f, wingSize.Y, 0f));
            BuildingShapes.GableRoof(b, Vector3.Zero, wingSize.Z, wingSize.X, 0.9f, ArtPalette.RoofRed, ArtPalette.Plaster);
            b.Placement = Matrix4x4.Identity;
            BuildingShapes.Window(b, wing + new Vector3(0f, 1f, wingSize.Z * 0.5f), Vector3.UnitZ);
        }
        // A columned front with a gold pediment, and the flag on a little gold-capped cupola.
        float front = size.Z * 0.5f + 0.7f;
        // Four columns stand at x -1.2, -0.4, 0.4 and 1.2; the even number leaves the middle open
        // for the door.
        for (int i = 0; i < 4; i++)
            b.Rod(new Vector3(-1.2f + i * 0.8f, 0f, front), new Vector3(-1.2f + i * 0.8f, 2.2f, front), 0.12f, ArtPalette.Plaster, 8);
        b.Box(new Vector3(0f, 2.3f, front - 0.35f), new Vector3(2.9f, 0.2f, 1f), ArtPalette.Plaster);
        // 2.4 is the top of the slab above (centre 2.3, thickness 0.2), which rests on the
        // columns' tops at 2.2.
        b.Placement = Matrix4x4.CreateTranslation(0f, 2.4f, front - 0.35f);
        BuildingShapes.GableRoof(b, Vector3.Zero, 2.9f, 1f, 0.5f, ArtPalette.RoofRed, ArtPalette.Gold);
        b.Placement = Matrix4x4.Identity;
        BuildingShapes.Door(b, new Vector3(0f, 0f, size.Z * 0.5f), Vector3.UnitZ, 1.1f);
        b.Box(new Vector3(0f, 0.06f, front - 0.2f), new Vector3(3.2f, 0.12f, 1.4f), ArtPalette.Stone);
        var cupola = new Vector3(0f, size.Y + 1.3f, -0.1f);
        b.Lathe(cupola, [0f, 0.7f], [0.45f, 0.45f], [ArtPalette.Plaster], 8, ArtPalette.Plaster, ArtPalette.Plaster);
        b.Lathe(cupola + new Vector3(0f, 0.7f, 0f), [0f, 0.35f, 0.6f], [0.55f, 0.4f, 0.05f], 8, ArtPalette.Gold, ArtPalette.Gold, 0f,
            (_, band) => band == 0 ? ArtPalette.Gold : ArtPalette.GoldLight);
        // The pole starts at the tip of the gold cap: 0.7 of cupola wall plus 0.6 of cap.
        BuildingShapes.FlagPole(b, cupola + new Vector3(0f, 1.3f, 0f), 1.1f);
    }

    /// <summary>Dark timber corner posts on a plastered block.</summary>
    static void Beams(FacetBuilder b, Vector3 size)
    {
        for (int i = 0; i < 4; i++)
        {
            // The two low bits of i pick the corner: 0 is -X -Z, 1 is +X -Z, 2 is -X +Z and 3 is
            // +X +Z.
            float x = (i & 1) == 0 ? -size.X * 0.5f : size.X * 0.5f, z = (i & 2) == 0 ? -size.Z * 0.5f : size.Z * 0.5f;
            b.Box(new Vector3(x, size.Y * 0.5f, z), new Vector3(0.12f, size.Y, 0.12f), ArtPalette.WoodDark);
        }
    }

    /// <summary>
    /// Puts a pair of windows on each storey of the front wall and one on each side wall. The side
    /// ones match the top front row, since 0.55 up from a storey's floor is 0.45 down from its
    /// ceiling: with height 2.6 and two storeys, both are at 2.015.
    /// </summary>
    static void FrontWindows(FacetBuilder b, Vector3 size, int storeys)
    {
        float storey = size.Y / storeys;
        for (int f = 0; f < storeys; f++)
            foreach (float x in (ReadOnlySpan<float>)[-size.X * 0.32f, size.X * 0.32f])
                BuildingShapes.Window(b, new Vector3(x, storey * f + storey * 0.55f, size.Z * 0.5f), Vector3.UnitZ);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            BuildingShapes.Window(b, new Vector3(s * size.X * 0.5f, size.Y - storey * 0.45f, 0f), new Vector3(s, 0f, 0f));
    }

    static void Porch(FacetBuilder b, Vector3 wall, float width, Color roof)
    {
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Rod(wall + new Vector3(s * width * 0.45f, 0f, 0.8f), wall + new Vector3(s * width * 0.45f, 1.2f, 0.8f), 0.07f, ArtPalette.WoodDark, 5);
        var placement = b.Placement;
        // The porch's own move is applied first and the caller's placement after it, so the roof
        // follows a shifted house: in TowerHouse it lands at x -0.4 along with the posts. The
        // saved placement is restored below, not reset to identity, because the door and floor
        // still need it.
        b.Placement = Matrix4x4.CreateTranslation(wall + new Vector3(0f, 1.2f, 0.45f)) * placement;
        BuildingShapes.GableRoof(b, Vector3.Zero, width, 0.8f, 0.4f, roof, ArtPalette.Plaster);
        b.Placement = placement;
        BuildingShapes.Door(b, wall, Vector3.UnitZ);
        b.Box(wall + new Vector3(0f, 0.05f, 0.45f), new Vector3(width, 0.1f, 0.9f), ArtPalette.WoodLight);
    }

    /// <summary>
    /// The boxes hang under the upper front windows of a two-storey block, so the 0.32 must match
    /// FrontWindows. With height 2.6 the flowers end at 1.75, just under the window frame, which
    /// begins at about 1.79.
    /// </summary>
    static void FlowerBoxes(FacetBuilder b, Vector3 size)
    {
        foreach (float x in (ReadOnlySpan<float>)[-size.X * 0.32f, size.X * 0.32f])
        {
            var box = new Vector3(x, size.Y * 0.5f + 0.3f, size.Z * 0.5f + 0.1f);
            b.Box(box, new Vector3(0.5f, 0.12f, 0.16f), ArtPalette.WoodDark);
            b.Box(box + new Vector3(0f, 0.1f, 0f), new Vector3(0.46f, 0.1f, 0.12f), ArtPalette.Bandana);
        }
    }
}
