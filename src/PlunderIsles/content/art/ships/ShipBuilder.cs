/*
 * Assembles a whole ship from a plan by appending each part to one FacetBuilder, then builds a
 * single mesh and returns it with the points for shooting, sitting, health bar, towing and loot.
 * HullBuilder shapes the hull first, and its Gunwale and DeckHalfWidth are queried again so that
 * guns, shrouds and castle fit it. Some steps feed later ones: the castle's top sets the seat
 * height, the bowsprit's tip anchors the head sail or forestay, and the masts' height sets the
 * health bar. Positions are in hull space, with the waterline at Y = 0 and the bow along +Z,
 * except while a fore-and-aft sail is drawn under a temporary Placement.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>Turns a <see cref="ShipPlan"/> into one merged, flat-shaded boat mesh with its anchor points.</summary>
internal static class ShipBuilder
{
    public static BoatModel Build(ShipPlan plan)
    {
        var hull = plan.Hull;
        var b = new FacetBuilder();
        HullBuilder.Add(b, hull);
        float castleTop = AddCastle(b, plan);
        AddSideGuns(b, plan);
        var muzzle = AddBowGun(b, plan);
        AddBowsprit(b, plan, out var bowspritTip);
        // Must follow AddBowsprit, whose tip is where the jib or the forestay ends.
        float tallest = AddMasts(b, plan, bowspritTip);

        float seatY = plan.SeatOnCastle ? castleTop : hull.DeckY;
        var seat = new Vector3(0f, seatY, plan.SeatZ);
        AddWheel(b, seat + new Vector3(0f, 0f, 0.42f), plan.Spars);

        return new BoatModel(
            b.Build(plan.Name),
            muzzle,
            seat,
            new Vector3(0f, tallest + 0.7f, 0f),
            new Vector3(0f, 0.1f, hull.SternZ - 0.05f),
            new Vector3(0f, hull.DeckY, plan.LootZ));
    }

    /// <summary>
    /// Draws each mast with its sails, shrouds and masthead flag, and returns the height of the
    /// highest flag point for the health bar. The plan needs at least one mast, because the
    /// forestay search starts from the first.
    /// </summary>
    static float AddMasts(FacetBuilder b, ShipPlan plan, Vector3 bowspritTip)
    {
        var hull = plan.Hull;
        float deck = hull.DeckY;
        float tallest = 0f;
        // The main mast is the tallest, and on a tie the earlier in the list. It alone carries the
        // flag, the crow's nest and the sail emblem.
        int main = 0;
        for (int m = 0; m < plan.Masts.Length; m++)
            if (plan.Masts[m].Height > plan.Masts[main].Height) main = m;

        for (int m = 0; m < plan.Masts.Length; m++)
        {
            var mast = plan.Masts[m];
            var foot = new Vector3(0f, deck, mast.Z);
            float radius = 0.05f + hull.Beam * 0.02f;
            RigBuilder.Mast(b, foot, mast.Height, radius, plan.Spars);
            float top = deck + mast.Height;
            tallest = MathF.Max(tallest, top);

            if (mast.ForeAndAft)
            {
                // The boom swung out to starboard, as when running before the wind, high enough to clear the ingot stack.
                b.Placement = Matrix4x4.CreateRotationY(-0.45f) * Matrix4x4.CreateTranslation(0f, 0f, mast.Z);
                // Placement already moves to the mast, so Z here is measured from the mast and the
                // turn swings the sail about it. The sail is 1.5 shorter than the mast and hangs
                // from 0.2 below its top, which leaves the boom's forward end 1.3 above the deck
                // at any mast height.
                RigBuilder.MainSail(b, new Vector3(0f, top - 0.2f, -radius), mast.Height - 1.5f, hull.Length * 0.42f, plan.Sails, plan.Spars);
                // The jib and everything after it use hull coordinates, so the swing has to be
                // undone first.
                b.Placement = Matrix4x4.Identity;
                RigBuilder.Jib(b, new Vector3(0f, top - 0.3f, mast.Z + radius), bowspritTip, hull.Length * 0.22f, plan.Sails);
            }
            else
            {
                AddSquareSails(b, plan, mast, m == main);
            }
            AddShrouds(b, hull, mast, top);
            if (plan.CrowsNest && m == main)
                RigBuilder.CrowsNest(b, new Vector3(0f, deck + mast.Height * 0.66f, mast.Z), radius * 4.5f, plan.Spars);
            if (m == main)
                RigBuilder.Flag(b, new Vector3(0f, top + 0.35f, mast.Z), 0.45f + hull.Length * 0.06f, plan.Flag);
            else if (plan.Pennants)
                RigBuilder.Pennant(b, new Vector3(0f, top + 0.3f, mast.Z), 0.5f + hull.Length * 0.05f, ArtPalette.FlagBlue);
        }
        // Finds the mast nearest the bow by Z, since the plan's list need not be in order. A
        // fore-and-aft mast gets no forestay because its jib already runs to the bowsprit.
        var fore = plan.Masts[0];
        foreach (var mast in plan.Masts)
            if (mast.Z > fore.Z) fore = mast;
        if (!fore.ForeAndAft)
            RigBuilder.Rope(b, new Vector3(0f, deck + fore.Height * 0.92f, fore.Z), bowspritTip);
        // Matches the 0.35 by which the flag is set above the main, and so tallest, masthead.
        return tallest + 0.35f;
    }

    static void AddSquareSails(FacetBuilder b, ShipPlan plan, MastPlan mast, bool isMain)
    {
        var hull = plan.Hull;
        // Keeps the lowest sail's foot clear of the deck: a mast of 4 leaves 0.8, while one of 2
        // would leave 0.4 and is raised to 0.55.
        float bottom = hull.DeckY + MathF.Max(0.55f, mast.Height * 0.2f);
        float top = hull.DeckY + mast.Height * 0.93f;
        float gap = 0.08f;
        int tiers = mast.SquareSails;
        // Lower sails are taller and wider, the way a square rig tapers upward.
        float total = 0f;
        // Each tier's height share is 0.18 less than the one below, so three tiers give 1 + 0.82 +
        // 0.64 = 2.46. Dividing the free height by this sum makes the sails and gaps exactly fill
        // the span. The share stays positive only up to six tiers.
        for (int k = 0; k < tiers; k++) total += 1f - 0.18f * k;
        float unit = (top - bottom - gap * (tiers - 1)) / total;
        float y = bottom;
        float width = hull.Beam * 1.08f;
        for (int k = 0; k < tiers; k++)
        {
            float height = unit * (1f - 0.18f * k);
            float w = width * MathF.Pow(0.8f, k);
            // SquareSail hangs the cloth down from its yard, so the yard goes at the top of the
            // tier and the foot lands on y.
            var yard = new Vector3(0f, y + height, mast.Z);
            var sail = RigBuilder.SquareSail(b, yard, w * 0.86f, w, height, plan.Sails, plan.Spars);
            // Only the lowest sail of the main mast is painted, and it must be drawn first because
            // the skull is placed on the returned panel.
            if (k == 0 && isMain && plan.Sails.Emblem == SailEmblem.Skull)
                sail.PaintSkull(b, height * 0.72f, plan.Sails.EmblemColor, plan.Sails.Cloth);
            y += height + gap;
        }
    }

    static void AddShrouds(FacetBuilder b, HullDesign hull, MastPlan mast, float top)
    {
        float t = (mast.Z - hull.SternZ) / hull.Length;
        float rail = HullBuilder.Gunwale(hull, t);
        // DeckHalfWidth stops at the rail's inner face; half a rail thickness more puts the rope
        // ends on the middle of the cap.
        float half = HullBuilder.DeckHalfWidth(hull, mast.Z) + hull.RailThickness * 0.5f;
        var head = new Vector3(0f, hull.DeckY + (top - hull.DeckY) * 0.72f, mast.Z);
        // Two ropes a side run from 72% of the mast's height to the rail, landing 0.06 ahead of
        // the mast and 0.30 behind it.
        for (int side = -1; side <= 1; side += 2)
            for (int k = -1; k <= 1; k += 2)
                RigBuilder.Rope(b, head, new Vector3(side * half, rail, mast.Z + k * 0.18f - 0.12f));
    }

    /// <summary>
    /// Starts 0.3 behind the bow and steps aft by 0.05 until the deck's half-width at the gun's
    /// middle reaches 0.42 of the gun length, stopping amidships at the latest. Returns the
    /// shooting point, slightly ahead of the muzzle.
    /// </summary>
    static Vector3 AddBowGun(FacetBuilder b, ShipPlan plan)
    {
        var hull = plan.Hull;
        // Far forward, where the deck is still wide enough for the carriage.
        float z = hull.BowZ - 0.3f;
        while (z > 0f && HullBuilder.DeckHalfWidth(hull, z - plan.BowGunLength * 0.5f) < plan.BowGunLength * 0.42f) z -= 0.05f;
        float t = (z - hull.SternZ) / hull.Length;
        // The barrel takes the higher of two levels: its carriage standing on the deck, or just
        // over the gunwale so that it clears the rising bow. The 0.42 is close to how far Cannon's
        // wheels reach below the barrel: 2.7 radii of 0.16 of the length, or 0.432.
        float axis = MathF.Max(hull.DeckY + plan.BowGunLength * 0.42f, HullBuilder.Gunwale(hull, t) + 0.04f);
        var muzzle = new Vector3(0f, axis, z + 0.15f);
        RigBuilder.Cannon(b, muzzle, Vector3.UnitZ, plan.BowGunLength);
        // A post under a gun raised above the deck.
        float lift = axis - plan.BowGunLength * 0.42f - hull.DeckY;
        // Lift is above zero only when the gunwale set the height; a gap of 0.02 or less gets no
        // post.
        if (lift > 0.02f)
            b.Box(new Vector3(0f, hull.DeckY + lift * 0.5f, z - plan.BowGunLength * 0.45f), new Vector3(plan.BowGunLength * 0.5f, lift, plan.BowGunLength * 0.6f), plan.Spars);
        return muzzle + new Vector3(0f, 0f, 0.06f);
    }

    static void AddBowsprit(FacetBuilder b, ShipPlan plan, out Vector3 tip)
    {
        var hull = plan.Hull;
        float bowTop = HullBuilder.Gunwale(hull, 1f);
        // The heel starts inboard and below the rail, so the spar appears to grow out of the bow.
        var heel = new Vector3(0f, bowTop - 0.12f, hull.BowZ - 0.5f);
        tip = new Vector3(0f, bowTop + plan.BowspritLength * 0.35f, hull.BowZ + plan.BowspritLength);
        b.Rod(heel, tip, 0.06f + hull.Beam * 0.01f, 0.035f, plan.Spars, 5);
        if (plan.Figurehead)
        {
            var head = new Vector3(0f, bowTop - 0.2f, hull.BowZ + 0.08f);
            b.Add(Shapes.Ball, plan.Trim, head, Quaternion.Identity, new Vector3(0.13f, 0.2f, 0.16f));
            b.Add(Shapes.Cone6, plan.Trim, head + new Vector3(0f, -0.2f, -0.05f), Rotations.Euler(160f, 0f, 0f), new Vector3(0.12f, 0.3f, 0.12f));
        }
    }

    static void AddSideGuns(FacetBuilder b, ShipPlan plan)
    {
        int count = plan.GunsPerSide;
        if (count == 0) return;
        var hull = plan.Hull;
        // The guns keep to the middle of the hull, from 30% to 68% of its length, clear of the
        // narrowing bow.
        float spanFrom = hull.SternZ + hull.Length * 0.3f, spanTo = hull.SternZ + hull.Length * 0.68f;
        float top = hull.Freeboard - hull.StripeHeight - 0.12f;
        float gunLength = 0.26f + hull.Beam * 0.05f;
        for (int deck = 0; deck < plan.GunDecks; deck++)
        {
            // Lower rows sit closer to the water, staggered between the guns above.
            float y = top - deck * 0.34f;
            // Odd rows shift aft by half a gun spacing. On a hull of length 10 with 5 guns the
            // span is 3.8, the spacing 0.95 and the shift 0.475. A single gun has no spacing, and
            // the test on count also avoids dividing by zero.
            float stagger = deck % 2 == 1 && count > 1 ? (spanTo - spanFrom) / (count - 1) * 0.5f : 0f;
            for (int i = 0; i < count; i++)
            {
                float z = (count == 1 ? (spanFrom + spanTo) * 0.5f : MathUtil.Lerp(spanFrom, spanTo, (float)i / (count - 1))) - stagger;
                // Adding the rail thickness back turns the inner deck width into the hull's outer
                // width.
                float half = HullBuilder.DeckHalfWidth(hull, z) + hull.RailThickness;
                for (int side = -1; side <= 1; side += 2)
                {
                    var outward = new Vector3(side, 0f, 0f);
                    // The hull side bulges to 1.01 of its half-width under the stripe, so the port
                    // is set at 1.02 plus a little to lie outside the planking.
                    var port = new Vector3(side * (half * 1.02f + 0.012f), y, z);
                    b.QuadFacing(port + new Vector3(0f, -0.1f, -0.1f), port + new Vector3(0f, 0.1f, -0.1f), port + new Vector3(0f, 0.1f, 0.1f), port + new Vector3(0f, -0.1f, 0.1f), ArtPalette.Iron, outward);
                    b.Rod(port - outward * 0.05f, port + outward * gunLength * 0.55f, 0.055f, 0.05f, ArtPalette.Iron, 6);
                }
            }
        }
    }

    /// <summary>The raised stern castle with windows and trim; returns its top height (the deck when there is none).</summary>
    static float AddCastle(FacetBuilder b, ShipPlan plan)
    {
        var hull = plan.Hull;
        if (plan.CastleLength <= 0f) return hull.DeckY;
        float back = hull.SternZ + hull.RailThickness * 0.5f, front = back + plan.CastleLength;
        // The castle is a plain box, so one width, taken close to the stern, serves its whole
        // length.
        float half = HullBuilder.DeckHalfWidth(hull, back + 0.05f) + hull.RailThickness;
        float bottom = hull.DeckY, top = hull.DeckY + plan.CastleHeight;
        var wall = plan.Hull.Topside;
        var centre = new Vector3(0f, (bottom + top) * 0.5f, (back + front) * 0.5f);
        b.Box(centre, new Vector3(half * 2f, plan.CastleHeight, front - back), wall);
        // Floor planks on top, a low rail around it, a gold trim line under the rail.
        b.Box(new Vector3(0f, top + 0.01f, centre.Z), new Vector3(half * 1.9f, 0.02f, (front - back) * 0.96f), plan.Hull.Deck);
        float railH = 0.16f;
        b.Box(new Vector3(-half + 0.04f, top + railH * 0.5f, centre.Z), new Vector3(0.08f, railH, front - back), hull.Rail);
        b.Box(new Vector3(half - 0.04f, top + railH * 0.5f, centre.Z), new Vector3(0.08f, railH, front - back), hull.Rail);
        b.Box(new Vector3(0f, top + railH * 0.5f, back + 0.04f), new Vector3(half * 2f, railH, 0.08f), hull.Rail);
        // Slightly larger than the walls on each side, so the trim stands proud instead of sharing
        // their surface.
        b.Box(new Vector3(0f, top - 0.05f, centre.Z), new Vector3(half * 2f + 0.02f, 0.06f, front - back + 0.02f), plan.Trim);

        // Stern windows, warm and bright; a door in the front wall.
        int windows = Math.Max(2, (int)(half * 2f / 0.4f));
        float windowY = (bottom + top) * 0.5f;
        for (int i = 0; i < windows; i++)
        {
            // Spreads the windows evenly across the middle 70% of the stern. A half-width of 1
            // gives five of them, at -0.7, -0.35, 0, 0.35 and 0.7.
            float x = MathUtil.Lerp(-half * 0.7f, half * 0.7f, windows == 1 ? 0.5f : (float)i / (windows - 1));
            // Centred just behind the wall, the thin pane sticks out by 0.015 and stays visible;
            // the door does the same at the front.
            b.Box(new Vector3(x, windowY, back - 0.005f), new Vector3(0.2f, plan.CastleHeight * 0.4f, 0.02f), ArtPalette.Window);
        }
        b.Box(new Vector3(0f, bottom + plan.CastleHeight * 0.4f, front + 0.005f), new Vector3(0.3f, plan.CastleHeight * 0.75f, 0.02f), ArtPalette.WoodDark);
        if (plan.Lanterns)
        {
            RigBuilder.Lantern(b, new Vector3(-half + 0.08f, top + 0.4f, back + 0.05f), 0.14f);
            RigBuilder.Lantern(b, new Vector3(half - 0.08f, top + 0.4f, back + 0.05f), 0.14f);
        }
        // Build seats the pirate at this height when the plan sets SeatOnCastle.
        return top;
    }

    /// <summary>A ship's wheel on its post, in front of where the pirate sits.</summary>
    static void AddWheel(FacetBuilder b, Vector3 foot, Color wood)
    {
        var hub = foot + new Vector3(0f, 0.5f, 0f);
        b.Box(foot + new Vector3(0f, 0.24f, 0f), new Vector3(0.1f, 0.48f, 0.1f), wood);
        // The cylinder stands upright by default, so a quarter turn about X makes the wheel face
        // along the ship.
        b.Add(Shapes.Cylinder8, ArtPalette.WoodLight, hub, Rotations.Euler(90f, 0f, 0f), new Vector3(0.2f, 0.04f, 0.2f));
        for (int k = 0; k < 4; k++)
        {
            // Each rod passes right through the hub, so four of them at 45 degree steps show as
            // eight spokes.
            var spoke = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * k / 4f));
            b.Rod(hub - spoke * 0.3f, hub + spoke * 0.3f, 0.018f, wood, 4);
        }
    }
}
