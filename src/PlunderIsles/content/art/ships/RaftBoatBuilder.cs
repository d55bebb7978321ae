using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The first boat: a raft of lashed logs with a pointed front, one patched square sail, a steering oar
/// and a little bow gun. About 3 units long; the log tops (its deck) stand about 0.45 above the water.
/// </summary>
internal static class RaftBoatBuilder
{
    const float LogRadius = 0.17f;
    const float LogY = 0.28f;
    const float Deck = LogY + LogRadius;

    public static BoatModel Build()
    {
        var b = new FacetBuilder { Jitter = 0.05f };
        // Five logs, the middle one longest, so the front comes to a point.
        float[] lengths = [2.3f, 2.7f, 3.0f, 2.7f, 2.3f];
        float[] backs = [-1.35f, -1.45f, -1.5f, -1.45f, -1.35f];
        for (int i = 0; i < lengths.Length; i++)
        {
            float x = (i - 2) * LogRadius * 2.02f;
            var from = new Vector3(x, LogY, backs[i]);
            var to = new Vector3(x, LogY, backs[i] + lengths[i]);
            var color = i % 2 == 0 ? ArtPalette.Wood : ArtPalette.WoodLight;
            b.Rod(from, to - new Vector3(0f, 0f, 0.12f), LogRadius, color, 7);
            b.Rod(to - new Vector3(0f, 0f, 0.12f), to, LogRadius, LogRadius * 0.55f, ArtPalette.Darker(color, 0.1f), 7);
        }
        // Cross planks and rope lashings hold it together.
        foreach (float z in (ReadOnlySpan<float>)[-1.05f, 0.05f, 0.95f])
        {
            b.Box(new Vector3(0f, Deck + 0.02f, z), new Vector3(1.75f, 0.05f, 0.2f), ArtPalette.WoodDark);
            b.Box(new Vector3(0f, LogY, z), new Vector3(1.8f, 0.06f, 0.06f), ArtPalette.Rope);
        }
        var sails = new SailDesign(ArtPalette.Sail, ArtPalette.SailSeam, SailEmblem.None, ArtPalette.Sail);
        var mastFoot = new Vector3(0f, Deck, 0.75f);
        RigBuilder.Mast(b, mastFoot, 2.3f, 0.06f, ArtPalette.WoodDark);
        var sail = RigBuilder.SquareSail(b, mastFoot + new Vector3(0f, 2.05f, 0f), 1.35f, 1.55f, 1.4f, sails, ArtPalette.WoodDark);
        // A patch on the old sail.
        b.QuadFacing(sail.Map(0.18f, -0.15f, 0.015f), sail.Map(0.42f, -0.15f, 0.015f), sail.Map(0.42f, 0.08f, 0.015f), sail.Map(0.18f, 0.08f, 0.015f), ArtPalette.Straw, sail.Front);
        RigBuilder.Flag(b, mastFoot + new Vector3(0f, 2.55f, 0f), 0.5f, FlagDesign.BlueGold);
        RigBuilder.Rope(b, mastFoot + new Vector3(0f, 1.9f, 0f), new Vector3(0f, Deck, 1.5f));
        RigBuilder.Rope(b, mastFoot + new Vector3(0f, 1.9f, 0f), new Vector3(-0.75f, Deck, 0.05f));
        RigBuilder.Rope(b, mastFoot + new Vector3(0f, 1.9f, 0f), new Vector3(0.75f, Deck, 0.05f));

        // Steering oar over the back, a barrel and the bow gun.
        b.Rod(new Vector3(0.45f, Deck + 0.35f, -1.1f), new Vector3(0.6f, -0.1f, -1.85f), 0.035f, ArtPalette.WoodDark, 5);
        b.Box(new Vector3(0.62f, -0.12f, -1.85f), new Vector3(0.04f, 0.35f, 0.3f), ArtPalette.WoodDark);
        b.Box(new Vector3(0.45f, Deck + 0.22f, -1.1f), new Vector3(0.12f, 0.44f, 0.12f), ArtPalette.WoodDark);
        PropShapes.Barrel(b, new Vector3(-0.55f, Deck, -1.05f), 0.42f);
        var muzzle = new Vector3(0f, Deck + 0.2f, 1.42f);
        RigBuilder.Cannon(b, muzzle, Vector3.UnitZ, 0.45f);

        return new BoatModel(
            b.Build("Player boat 0"),
            muzzle + new Vector3(0f, 0f, 0.06f),
            new Vector3(0f, Deck + 0.05f, -0.85f),
            new Vector3(0f, Deck + 2.55f + 0.75f, 0f),
            new Vector3(0f, 0.1f, -1.55f),
            new Vector3(0f, Deck + 0.05f, -0.1f));
    }
}
