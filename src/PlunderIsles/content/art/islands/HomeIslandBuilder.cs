/*
 * Builds the home island's model from fixed numbers and fixed seeds, so each call lays out the
 * same shape. Build first shapes the terrain from an outline and a ring profile, then adds the
 * building plazas, the flag and the plants, all into one FacetBuilder whose mesh is taken only at
 * the end. Heights for planting come from the same profile that shaped the ground, so changing the
 * profile moves both together. Anchors are gathered alongside the plazas, and a separate surf ring
 * completes the result.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The home island, about 40 across: three raised building sites on the side toward -Z (market in the
/// middle, shipyard to the left, house to the right), each facing the water, a jetty for the house,
/// and the home flag on the hill among palms.
/// </summary>
internal static class HomeIslandBuilder
{
    const float Radius = 15f;
    const float SiteShare = 0.7f;
    const float PlazaRadius = 3.3f;
    const float PlazaTop = 0.68f;
    const float ZoneOffshore = 3.6f;

    /// <summary>
    /// The angles are -90, about -149 and about -31 degrees. At 0.7 of a shore distance of 15,
    /// neighbouring centres lie about 10.4 apart, which leaves nearly 4 between plazas 6.6 wide;
    /// widening PlazaRadius or closing the angles eats into that gap.
    /// </summary>
    static readonly (string Site, string Zone, float Angle, Color Top)[] Sites =
    [
        (ArtAnchors.MarketSite, ArtAnchors.MarketZone, -MathF.PI / 2f, ArtPalette.Dirt),
        (ArtAnchors.ShipyardSite, ArtAnchors.ShipyardZone, -MathF.PI * 0.83f, ArtPalette.Dirt),
        (ArtAnchors.HouseSite, ArtAnchors.HouseZone, -MathF.PI * 0.17f, ArtPalette.Stone),
    ];

    /// <summary>
    /// Rings must run from the outside in, with falling shares, because HeightAt searches for the
    /// pair that encloses a share. The foam must stay at index 1, the ring Terrain scallops.
    /// </summary>
    static readonly TerrainRing[] Profile =
    [
        new(1.18f, 0.03f, 0f, ArtPalette.Shallows),
        new(1.06f, 0.04f, 0f, ArtPalette.Foam),
        new(1.01f, 0.05f, 0f, ArtPalette.SandWet),
        new(0.93f, 0.32f, 0f, ArtPalette.Sand),
        new(0.8f, 0.48f, 0f, ArtPalette.Sand),
        new(0.58f, 0.55f, 0f, ArtPalette.GrassDark),
        new(0.5f, 0.66f, 0.04f, ArtPalette.Grass),
        new(0.38f, 0.85f, 0.12f, ArtPalette.Grass),
        new(0.26f, 1.15f, 0.16f, ArtPalette.Grass),
        new(0.12f, 1.6f, 0.1f, ArtPalette.Lighter(ArtPalette.Grass, 0.06f)),
    ];

    public static ModelMesh Build()
    {
        var outline = new IslandOutline(Radius, 36, 7, 0.07f);
        var b = new FacetBuilder { Jitter = 0.05f };
        IslandShapes.Terrain(b, outline, Profile, 1.95f);

        var anchors = new List<AnchorPoint>();
        foreach (var (site, zone, angle, top) in Sites)
        {
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var centre = outline.PointToward(angle, SiteShare, 0f);
            // The drum starts at 0.15, below the surrounding sand, so no gap shows under its
            // seaward edge, and its top comes out at exactly PlazaTop, where the site anchor sits.
            b.Lathe(centre + new Vector3(0f, 0.15f, 0f), [0f, PlazaTop - 0.15f], [PlazaRadius, PlazaRadius * 0.97f], [ArtPalette.StoneDark], 8,
                ArtPalette.StoneDark, top, MathF.PI / 8f);
            var facing = Rotations.LookRotation(outward);
            anchors.Add(new AnchorPoint(site, centre + new Vector3(0f, PlazaTop, 0f), facing));
            float shore = outline.RadiusToward(angle);
            anchors.Add(new AnchorPoint(zone, outward * (shore + ZoneOffshore), facing));
            float toShore = shore * (1f - SiteShare);
            // With a shore distance of 15, the length is 4.5 - 2.97 + 3 = 4.53. Since the jetty
            // starts 2.97 out from the plaza's centre, it ends 3 past the shore, 0.6 short of the
            // zone anchor.
            if (site == ArtAnchors.HouseSite) AddJetty(b, centre + new Vector3(0f, PlazaTop, 0f), outward, toShore - PlazaRadius * 0.9f + 3f);
        }

        // The home flag on the hilltop, and palms round the back of the island.
        b.Rod(new Vector3(0f, 1.7f, 0f), new Vector3(0f, 5.2f, 0f), 0.09f, 0.06f, ArtPalette.WoodDark, 6);
        b.Add(Shapes.Ball, ArtPalette.Gold, new Vector3(0f, 5.3f, 0f), Quaternion.Identity, new Vector3(0.16f));
        RigBuilder.Flag(b, new Vector3(0f, 5.1f, 0f), 2f, FlagDesign.BlueGold);
        var random = new Random(5);
        for (int i = 0; i < 9; i++)
        {
            // Nine slots of 16 degrees cover 18 to 162 degrees, the side away from the sites. The
            // jitter uses at most 0.6 of a slot, so neighbours stay at least 6.4 degrees apart.
            float angle = MathF.PI * 0.1f + MathF.PI * 0.8f * (i + (float)random.NextDouble() * 0.6f) / 9f;
            float share = 0.45f + 0.3f * (float)random.NextDouble();
            var foot = outline.PointToward(angle, share, IslandShapes.HeightAt(Profile, share) - 0.05f);
            IslandShapes.Palm(b, foot, 3.4f + (float)random.NextDouble() * 1.6f, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)), i);
        }
        // These angles fall between the plazas and just beyond the outer two, and the small share
        // keeps the trunks inland of them.
        foreach (float angle in (ReadOnlySpan<float>)[-MathF.PI * 0.33f, -MathF.PI * 0.67f, -MathF.PI * 0.98f, -MathF.PI * 0.02f])
        {
            float share = 0.38f;
            IslandShapes.Palm(b, outline.PointToward(angle, share, IslandShapes.HeightAt(Profile, share) - 0.05f), 4f, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)), 20);
        }
        for (int i = 0; i < 8; i++)
        {
            float angle = MathF.Tau * i / 8f + 0.3f;
            float share = 0.22f + 0.1f * (i % 3);
            IslandShapes.Bush(b, outline.PointToward(angle, share, IslandShapes.HeightAt(Profile, share) - 0.08f), 1.1f, i);
        }
        IslandShapes.Rock(b, outline.PointToward(MathF.PI * 0.35f, 1f, 0.05f), 2.2f, 91, mossy: true);
        IslandShapes.Rock(b, outline.PointToward(MathF.PI * 0.75f, 0.98f, 0.05f), 1.6f, 92, mossy: false);
        IslandShapes.Rock(b, outline.PointToward(MathF.PI * 1.05f, 1f, 0.05f), 1.3f, 93, mossy: false);
        // The surf's inner edge of 1.06 matches the foam ring's share in Profile, so the two
        // should change together.
        return new ModelMesh(b.Build("Home island"), [.. anchors], IslandShapes.Surf(outline, 1.06f, 1.2f));
    }

    /// <summary>A plank jetty on posts from a site out over the water.</summary>
    static void AddJetty(FacetBuilder b, Vector3 site, Vector3 outward, float length)
    {
        var side = Vector3.Cross(Vector3.UnitY, outward);
        var start = site + outward * (PlazaRadius * 0.9f) - new Vector3(0f, 0.02f, 0f);
        var rotation = Rotations.LookRotation(outward);
        // The cast drops any part plank: 4.53 / 0.45 gives 10 planks.
        int planks = (int)(length / 0.45f);
        for (int i = 0; i < planks; i++)
        {
            var centre = start + outward * (i * 0.45f + 0.2f);
            b.Box(centre, new Vector3(1.6f, 0.1f, 0.4f), i % 2 == 0 ? ArtPalette.WoodLight : ArtPalette.Wood, rotation);
        }
        // Pairs of posts stand at one, two and three thirds of the length, 0.75 to each side so
        // that they stay under the 1.6 wide deck.
        for (int i = 1; i <= 3; i++)
            for (int s = -1; s <= 1; s += 2)
            {
                var post = start + outward * (length * i / 3f) + side * (s * 0.75f);
                b.Rod(post - new Vector3(0f, 1.2f, 0f), post + new Vector3(0f, 0.35f, 0f), 0.09f, ArtPalette.WoodDark, 6);
            }
    }
}
