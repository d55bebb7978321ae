/*
 * Builds the hull's faces into a shared FacetBuilder, working from a table of eight stations along
 * the length. Add first computes a six-point cross-section at each station, then joins
 * neighbouring sections into the sides and hands the same arrays to the transom, deck and bulwark
 * steps, so their edges meet. Gunwale and DeckHalfWidth give the same curves at arbitrary points,
 * which lets ShipBuilder place guns, ropes and the castle against the finished hull. Nothing is
 * kept between calls; the design record and the two static tables determine the shape.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// Lofts a hull through a few stations from the flat stern to the pointed bow: a side of five bands
/// (stripe, two topside strakes, bilge, keel), a planked deck, and a bulwark with a capped rail.
/// </summary>
internal static class HullBuilder
{
    // Stations from stern (0) to bow (1) and the hull's half-width there as a share of the half-beam.
    static readonly float[] Stations = [0f, 0.12f, 0.3f, 0.5f, 0.68f, 0.82f, 0.93f, 1f];
    /// <summary>
    /// Runs parallel to Stations, one share per entry, so both tables must change together. The
    /// negative first entry is a marker that HalfWidth replaces with the design's TransomWidth.
    /// </summary>
    static readonly float[] WidthProfile = [-1f, 0.92f, 0.99f, 1f, 0.94f, 0.76f, 0.48f, 0f];

    /// <summary>
    /// Six points from rail to keel enclose five bands, so the bands array in Add needs one colour
    /// fewer than this.
    /// </summary>
    const int SectionPoints = 6;

    public static void Add(FacetBuilder b, HullDesign hull)
    {
        int n = Stations.Length;
        var sections = new Vector3[n, SectionPoints];
        var widths = new float[n];
        var tops = new float[n];
        var zs = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = Stations[i];
            zs[i] = hull.SternZ + t * hull.Length;
            widths[i] = HalfWidth(hull, i);
            tops[i] = Gunwale(hull, t);
            float keel = Keel(hull, t);
            float w = widths[i];
            // Points run from the gunwale down to the keel on the +X side only; the other side is
            // mirrored later. The fourth lies 0.02 above the waterline, which puts the change from
            // topside to bottom colour just clear of the water. At the bow the width is 0, so the
            // section collapses onto the centreline and the two sides close.
            sections[i, 0] = new Vector3(w, tops[i], zs[i]);
            sections[i, 1] = new Vector3(w * 1.01f, tops[i] - hull.StripeHeight, zs[i]);
            sections[i, 2] = new Vector3(w * 0.985f, (tops[i] - hull.StripeHeight) * 0.5f, zs[i]);
            sections[i, 3] = new Vector3(w * 0.94f, 0.02f, zs[i]);
            sections[i, 4] = new Vector3(w * 0.58f, keel * 0.72f, zs[i]);
            sections[i, 5] = new Vector3(0f, keel, zs[i]);
        }

        // Two plank strakes of slightly different tone under the stripe make the side read as planked.
        Color[] bands = [hull.Stripe, hull.Topside, ArtPalette.Darker(hull.Topside, 0.1f), hull.Bottom, ArtPalette.Darker(hull.Bottom, 0.15f)];
        for (int side = -1; side <= 1; side += 2)
        {
            // Mirroring X reverses the corner order of each quad, so the outward direction is
            // passed along to state which way the face looks.
            var mirror = new Vector3(side, 1f, 1f);
            var outward = new Vector3(side, 0f, 0f);
            for (int i = 0; i + 1 < n; i++)
                for (int j = 0; j + 1 < SectionPoints; j++)
                    b.QuadFacing(sections[i, j] * mirror, sections[i + 1, j] * mirror, sections[i + 1, j + 1] * mirror, sections[i, j + 1] * mirror, bands[j], outward);
        }

        AddTransom(b, hull, sections, bands);
        AddDeck(b, hull, widths, zs);
        AddBulwark(b, hull, widths, tops, zs);
    }

    /// <summary>The gunwale height at a share <paramref name="t"/> of the length from the stern.</summary>
    public static float Gunwale(HullDesign hull, float t)
    {
        // Both rises are squared, so they start gently: at t = 0.75 the bow term is 0.5 and adds a
        // quarter of BowRise. From 0.4 to 0.5 both terms are 0 and the height is plain Freeboard.
        float bow = MathF.Max(0f, (t - 0.5f) / 0.5f);
        float stern = MathF.Max(0f, (0.4f - t) / 0.4f);
        return hull.Freeboard + hull.BowRise * bow * bow + hull.SternRise * stern * stern;
    }

    /// <summary>The inner half-width of the deck at a point along the hull (for placing deck gear).</summary>
    public static float DeckHalfWidth(HullDesign hull, float z)
    {
        // Points beyond either end take the width of that end.
        float t = Math.Clamp((z - hull.SternZ) / hull.Length, 0f, 1f);
        for (int i = 0; i + 1 < Stations.Length; i++)
        {
            if (t > Stations[i + 1]) continue;
            // Interpolates in a straight line between stations, as the lofted faces do, so gear
            // placed by this width follows the mesh.
            float k = (t - Stations[i]) / (Stations[i + 1] - Stations[i]);
            return MathF.Max(0f, MathUtil.Lerp(HalfWidth(hull, i), HalfWidth(hull, i + 1), k) - hull.RailThickness);
        }
        // The clamp keeps t at or below the last station, 1, so the loop has returned before this.
        return 0f;
    }

    static float HalfWidth(HullDesign hull, int station)
    {
        float share = WidthProfile[station] < 0f ? hull.TransomWidth : WidthProfile[station];
        return hull.Beam * 0.5f * share;
    }

    /// <summary>
    /// Full draft up to 80% of the length, then a straight rise to a quarter of it at the bow: at t
    /// = 0.9 the keel lies at 0.625 of the draft.
    /// </summary>
    static float Keel(HullDesign hull, float t) => -hull.Draft * (t < 0.8f ? 1f : MathUtil.Lerp(1f, 0.25f, (t - 0.8f) / 0.2f));

    static void AddTransom(FacetBuilder b, HullDesign hull, Vector3[,] sections, Color[] bands)
    {
        var back = -Vector3.UnitZ;
        var port = new Vector3(-1f, 1f, 1f);
        // Joins each band of the stern section to its own mirror image, so the side colours carry
        // on across the back. The lowest quad narrows to a triangle because the keel point lies on
        // the centreline.
        for (int j = 0; j + 1 < SectionPoints; j++)
            b.QuadFacing(sections[0, j], sections[0, j + 1], sections[0, j + 1] * port, sections[0, j] * port, bands[j], back);
    }

    static void AddDeck(FacetBuilder b, HullDesign hull, float[] widths, float[] zs)
    {
        float y = hull.DeckY;
        int planks = hull.DeckPlanks;
        for (int i = 0; i + 1 < zs.Length; i++)
        {
            // Without the floor at 0 the bow width, 0 less the rail, would turn negative and cross
            // the planks over.
            float w0 = MathF.Max(0f, widths[i] - hull.RailThickness), w1 = MathF.Max(0f, widths[i + 1] - hull.RailThickness);
            for (int k = 0; k < planks; k++)
            {
                // Plank edges are shares of the half-width from -1 to 1, so the planks narrow with
                // the hull instead of being cut off by it. With 6 planks the first spans -1 to
                // -2/3.
                float u0 = -1f + 2f * k / planks, u1 = -1f + 2f * (k + 1) / planks;
                var color = k % 2 == 0 ? hull.Deck : hull.DeckAlt;
                b.QuadFacing(new(w0 * u0, y, zs[i]), new(w0 * u1, y, zs[i]), new(w1 * u1, y, zs[i + 1]), new(w1 * u0, y, zs[i + 1]), color, Vector3.UnitY);
            }
        }
    }

    static void AddBulwark(FacetBuilder b, HullDesign hull, float[] widths, float[] tops, float[] zs)
    {
        float deck = hull.DeckY;
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i + 1 < zs.Length; i++)
            {
                float w0 = widths[i], w1 = widths[i + 1];
                float in0 = MathF.Max(0f, w0 - hull.RailThickness), in1 = MathF.Max(0f, w1 - hull.RailThickness);
                // The inner wall drops from the rising gunwale to the level deck, so the bulwark
                // is tallest toward the ends. Its outer face is already there as the hull side.
                b.QuadFacing(new(side * in0, tops[i], zs[i]), new(side * in1, tops[i + 1], zs[i + 1]), new(side * in1, deck, zs[i + 1]), new(side * in0, deck, zs[i]),
                    ArtPalette.Darker(hull.Rail, 0.12f), new Vector3(-side, 0f, 0f));
                b.QuadFacing(new(side * w0, tops[i], zs[i]), new(side * w1, tops[i + 1], zs[i + 1]), new(side * in1, tops[i + 1], zs[i + 1]), new(side * in0, tops[i], zs[i]),
                    hull.Rail, Vector3.UnitY);
            }

        // The stern rail: an inner wall and a cap across the transom.
        float z = zs[0], zIn = z + hull.RailThickness, w = widths[0], wIn = MathF.Max(0f, w - hull.RailThickness);
        // This wall stands one rail thickness forward of the transom, and the cap below bridges
        // that gap.
        b.QuadFacing(new(-wIn, tops[0], zIn), new(wIn, tops[0], zIn), new(wIn, deck, zIn), new(-wIn, deck, zIn), ArtPalette.Darker(hull.Rail, 0.12f), Vector3.UnitZ);
        b.QuadFacing(new(-w, tops[0], z), new(w, tops[0], z), new(wIn, tops[0], zIn), new(-wIn, tops[0], zIn), hull.Rail, Vector3.UnitY);
    }
}
