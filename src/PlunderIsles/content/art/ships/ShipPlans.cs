/*
 * Supplies ready-made ShipPlan values, describing each ship in sizes, positions and colours
 * without building any mesh. The first nine player ships and the two foes are shared static fields
 * with hand-set numbers, while GreatShip works out a fresh plan from a level number. PlayerHull
 * and EnemyHull fill in proportions and colours, and some plans override a few hull values using a
 * with expression. Positions run along the deck from the middle of the hull, positive toward the
 * bow, so the stern lies at minus half the length. A fixed plan's masts, seat and loot don't
 * follow its length or castle, so they must be moved along with them.
 */
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The ship models of the game: the player's sloop, brig, frigate and galleon, then the ships of the line (each
/// longer, broader and taller, with more masts, sails and guns, and finer cloth and flags), and the two foes.
/// </summary>
internal static class ShipPlans
{
    /// <summary>
    /// The sail fields must stay above the plans that use them: static initialisers run from top to
    /// bottom, so a plan placed higher would pick up an unset value instead of this cloth.
    /// </summary>
    static readonly SailDesign PlayerSails = new(ArtPalette.Sail, ArtPalette.SailSeam, SailEmblem.None, ArtPalette.Sail);
    // The finer ships: blue-seamed, then gold-seamed cloth.
    static readonly SailDesign NavySails = new(ArtPalette.Sail, new Color(0.78f, 0.84f, 0.95f), SailEmblem.None, ArtPalette.Sail);
    /// <summary>
    /// Differs from the other two only in its seam colour. Flagship, Sovereign and the plans from
    /// GreatShip share it, so a change here shows on them all.
    /// </summary>
    static readonly SailDesign GildedSails = new(ArtPalette.Sail, ArtPalette.GoldLight, SailEmblem.None, ArtPalette.Sail);

    /// <summary>
    /// Draft and the rise at both ends are derived, so a caller gives only length, beam and
    /// freeboard. A length of 4 gives a bow rise of 0.36 and a stern rise of 0.24; a length of 12
    /// gives 0.68 and 0.48. Rail height, plank count and bottom colour aren't set here and keep
    /// HullDesign's own defaults unless a plan overrides them.
    /// </summary>
    static HullDesign PlayerHull(float length, float beam, float freeboard, Color stripe) => new()
    {
        Length = length,
        Beam = beam,
        Freeboard = freeboard,
        Draft = freeboard * 0.6f,
        BowRise = 0.2f + length * 0.04f,
        SternRise = 0.12f + length * 0.03f,
        Topside = ArtPalette.Wood,
        Stripe = stripe,
        Rail = ArtPalette.WoodLight,
        Deck = ArtPalette.DeckPlank,
        DeckAlt = ArtPalette.DeckPlankAlt,
    };

    /// <summary>
    /// Unlike PlayerHull, the bow and stern rises are fixed, so they don't grow with the length,
    /// and the stripe can't be chosen. Only the draft is derived, again 0.6 of the freeboard. The
    /// bottom gets its own darkened red here.
    /// </summary>
    static HullDesign EnemyHull(float length, float beam, float freeboard) => new()
    {
        Length = length,
        Beam = beam,
        Freeboard = freeboard,
        Draft = freeboard * 0.6f,
        BowRise = 0.35f,
        SternRise = 0.3f,
        Topside = ArtPalette.TarWood,
        Stripe = ArtPalette.EnemyRed,
        Rail = ArtPalette.TarWoodLight,
        Deck = ArtPalette.TarDeck,
        DeckAlt = ArtPalette.TarDeckAlt,
        Bottom = ArtPalette.Darker(ArtPalette.EnemyRed, 0.35f),
    };

    /// <summary>
    /// Leaves GunsPerSide, CastleLength and CastleHeight at their default of 0, so it has no
    /// broadside guns and no stern castle. The stern is at -2, which puts the seat 0.55 inside it.
    /// </summary>
    public static readonly ShipPlan Sloop = new()
    {
        Name = "Player boat 1",
        Hull = PlayerHull(4f, 1.7f, 0.75f, ArtPalette.Sail),
        Masts = [new MastPlan(0.55f, 3.3f, 0, ForeAndAft: true)],
        Sails = PlayerSails,
        Flag = FlagDesign.BlueGold,
        BowGunLength = 0.5f,
        BowspritLength = 0.9f,
        SeatZ = -1.45f,
        LootZ = -0.35f,
    };

    /// <summary>
    /// The castle covers -2.5 to -1.6, and the seat at -1.3 is just ahead of it on the main deck,
    /// so SeatOnCastle stays false. The loot at 0.25 is midway between the masts at 1.15 and -0.65.
    /// </summary>
    public static readonly ShipPlan Brig = new()
    {
        Name = "Player boat 2",
        Hull = PlayerHull(5f, 2f, 0.9f, ArtPalette.Sail),
        Masts = [new MastPlan(1.15f, 3.7f, 2), new MastPlan(-0.65f, 4.3f, 2)],
        Sails = PlayerSails,
        Flag = FlagDesign.BlueGold,
        GunsPerSide = 2,
        BowGunLength = 0.55f,
        BowspritLength = 1.1f,
        CastleLength = 0.9f,
        CastleHeight = 0.42f,
        SeatZ = -1.3f,
        LootZ = 0.25f,
    };

    /// <summary>
    /// The seat at -2.55 falls within the castle, which runs from -3 to -2, hence SeatOnCastle. The
    /// loot at 0.85 is midway between the first two masts.
    /// </summary>
    public static readonly ShipPlan Frigate = new()
    {
        Name = "Player boat 3",
        Hull = PlayerHull(6f, 2.3f, 1.05f, ArtPalette.FlagBlue),
        Masts = [new MastPlan(1.7f, 4.1f, 2), new MastPlan(0f, 5.1f, 3), new MastPlan(-1.5f, 3.8f, 2)],
        Sails = PlayerSails,
        Flag = FlagDesign.BlueGold,
        GunsPerSide = 3,
        BowGunLength = 0.6f,
        BowspritLength = 1.3f,
        CastleLength = 1.0f,
        CastleHeight = 0.5f,
        CrowsNest = true,
        SeatZ = -2.55f,
        SeatOnCastle = true,
        LootZ = 0.85f,
    };

    /// <summary>
    /// The with expression copies the hull and replaces only the rail height and plank count; the
    /// derived draft and rises stay as PlayerHull computed them.
    /// </summary>
    public static readonly ShipPlan Galleon = new()
    {
        Name = "Player boat 4",
        Hull = PlayerHull(7f, 2.7f, 1.25f, ArtPalette.Gold) with { RailHeight = 0.24f, DeckPlanks = 8 },
        Masts = [new MastPlan(2.05f, 4.7f, 2), new MastPlan(0.2f, 6f, 3), new MastPlan(-1.6f, 4.4f, 2)],
        Sails = PlayerSails,
        Flag = FlagDesign.BlueGold,
        GunsPerSide = 4,
        BowGunLength = 0.7f,
        BowspritLength = 1.5f,
        CastleLength = 1.45f,
        CastleHeight = 0.85f,
        Lanterns = true,
        Figurehead = true,
        CrowsNest = true,
        SeatZ = -2.85f,
        SeatOnCastle = true,
        LootZ = 1.12f,
    };

    /// <summary>
    /// From this ship on the loot lies over the castle instead of between the masts. The castle's
    /// front edge is at -4 + 1.9 = -2.1, so the loot at -2.56 is 0.46 behind it, and the seat is
    /// 0.5 in from the stern.
    /// </summary>
    public static readonly ShipPlan ManOfWar = new()
    {
        Name = "Player boat 5",
        Hull = PlayerHull(8f, 3f, 1.3f, ArtPalette.Gold) with { RailHeight = 0.24f, DeckPlanks = 8 },
        Masts = [new MastPlan(2.5f, 5f, 2), new MastPlan(0.3f, 6.1f, 3), new MastPlan(-1.7f, 4.8f, 2)],
        Sails = PlayerSails,
        Flag = FlagDesign.BlueGold,
        GunsPerSide = 5,
        BowGunLength = 0.75f,
        BowspritLength = 1.7f,
        CastleLength = 1.9f,
        CastleHeight = 0.9f,
        Lanterns = true,
        Figurehead = true,
        CrowsNest = true,
        Pennants = true,
        SeatZ = -3.5f,
        SeatOnCastle = true,
        LootZ = -2.56f,
    };

    /// <summary>
    /// GunsPerSide is the same 5 as on ManOfWar; the step up in guns comes from the second gun
    /// deck. Lengthening the castle means moving the last mast, which stands at -2.1, only 0.4
    /// ahead of its front edge.
    /// </summary>
    public static readonly ShipPlan ShipOfTheLine = new()
    {
        Name = "Player boat 6",
        Hull = PlayerHull(9f, 3.3f, 1.38f, ArtPalette.FlagBlue) with { RailHeight = 0.26f, DeckPlanks = 9 },
        Masts = [new MastPlan(2.9f, 5.3f, 3), new MastPlan(0.4f, 6.2f, 3), new MastPlan(-2.1f, 5.1f, 3)],
        Sails = NavySails,
        Flag = FlagDesign.BlueGold,
        GunsPerSide = 5,
        GunDecks = 2,
        BowGunLength = 0.8f,
        BowspritLength = 1.9f,
        CastleLength = 2.0f,
        CastleHeight = 0.95f,
        Lanterns = true,
        Figurehead = true,
        CrowsNest = true,
        Pennants = true,
        SeatZ = -4.0f,
        SeatOnCastle = true,
        LootZ = -2.96f,
    };

    /// <summary>
    /// Masts are listed from bow to stern, as in the other plans, and the second is the tallest.
    /// The last, at -2.5, clears the castle front at -2.9.
    /// </summary>
    public static readonly ShipPlan FourMaster = new()
    {
        Name = "Player boat 7",
        Hull = PlayerHull(10f, 3.6f, 1.45f, ArtPalette.FlagBlue) with { RailHeight = 0.26f, DeckPlanks = 10 },
        Masts = [new MastPlan(3.5f, 5.2f, 2), new MastPlan(1.3f, 6.3f, 3), new MastPlan(-0.9f, 5.8f, 3), new MastPlan(-2.5f, 4.6f, 2)],
        Sails = NavySails,
        Flag = FlagDesign.Royal,
        GunsPerSide = 6,
        GunDecks = 2,
        BowGunLength = 0.85f,
        BowspritLength = 2.1f,
        CastleLength = 2.1f,
        CastleHeight = 1f,
        Lanterns = true,
        Figurehead = true,
        CrowsNest = true,
        Pennants = true,
        SeatZ = -4.5f,
        SeatOnCastle = true,
        LootZ = -3.36f,
    };

    /// <summary>
    /// Keeps the spacing of the ships before it: stern at -5.5, seat 0.5 inside, castle front at
    /// -3.2, loot 0.46 behind that and the last mast 0.4 ahead.
    /// </summary>
    public static readonly ShipPlan Flagship = new()
    {
        Name = "Player boat 8",
        Hull = PlayerHull(11f, 3.9f, 1.52f, ArtPalette.Gold) with { RailHeight = 0.28f, DeckPlanks = 10 },
        Masts = [new MastPlan(3.9f, 5.4f, 3), new MastPlan(1.5f, 6.4f, 3), new MastPlan(-0.9f, 6f, 3), new MastPlan(-2.8f, 4.9f, 2)],
        Sails = GildedSails,
        Flag = FlagDesign.Royal,
        GunsPerSide = 7,
        GunDecks = 2,
        BowGunLength = 0.9f,
        BowspritLength = 2.3f,
        CastleLength = 2.3f,
        CastleHeight = 1.05f,
        Lanterns = true,
        Figurehead = true,
        CrowsNest = true,
        Pennants = true,
        SeatZ = -5.0f,
        SeatOnCastle = true,
        LootZ = -3.66f,
    };

    /// <summary>
    /// GreatShip continues from these sizes, so changing the length of 12, the beam of 4.2 or the 8
    /// guns here alters the step up to level 10.
    /// </summary>
    public static readonly ShipPlan Sovereign = new()
    {
        Name = "Player boat 9",
        Hull = PlayerHull(12f, 4.2f, 1.6f, ArtPalette.Gold) with { RailHeight = 0.3f, DeckPlanks = 12 },
        Masts = [new MastPlan(4.3f, 5.6f, 3), new MastPlan(1.7f, 6.5f, 4), new MastPlan(-0.9f, 6.2f, 3), new MastPlan(-3f, 5.2f, 3)],
        Sails = GildedSails,
        Flag = FlagDesign.Royal,
        Trim = ArtPalette.GoldLight,
        GunsPerSide = 8,
        GunDecks = 3,
        BowGunLength = 0.95f,
        BowspritLength = 2.5f,
        CastleLength = 2.5f,
        CastleHeight = 1.1f,
        Lanterns = true,
        Figurehead = true,
        CrowsNest = true,
        Pennants = true,
        SeatZ = -5.5f,
        SeatOnCastle = true,
        LootZ = -3.96f,
    };

    /// <summary>
    /// The great four-masters of the last levels, each a unit longer and broader than the one before, with a gun more
    /// to a side, a higher and longer stern castle (the pirate's seat at its back, the ingot stack at its front), a
    /// bigger flag: the sea's finest from level 10 up.
    /// </summary>
    public static ShipPlan GreatShip(int level)
    {
        // Counts levels past the first great ship: level 10 gives 0, so the constants below are
        // that ship's own sizes.
        int step = level - 10;
        // Level 10 gives length 13, beam 4.5 and castle 2.6; level 12 gives 15, 5.1 and 2.8. Beam
        // grows by only 0.3 a level against a full unit of length, so later ships are slimmer for
        // their size.
        float length = 13f + step, beam = 4.5f + 0.3f * step, castle = 2.6f + 0.1f * step;
        // The seat, loot and last mast are measured from here, so they keep their place on the
        // castle as the ship grows. At level 10 the stern is at -6.5, the seat at -6 and the loot
        // at -4.4, 0.5 behind the castle front at -3.9.
        float sternZ = -length * 0.5f;
        // Scales the first three masts with the length: at level 10 they stand at 4.55, 1.82 and
        // -0.91.
        float spread = length * 0.35f;
        // The last mast is tied to the castle rather than to spread, keeping it 0.6 ahead of the
        // castle front: -3.3 at level 10, -4.1 at level 12. The stripe alternates, gold on even
        // levels and blue on odd ones.
        return new ShipPlan
        {
            Name = $"Player boat {level}",
            Hull = PlayerHull(length, beam, 1.65f + 0.05f * step, step % 2 == 0 ? ArtPalette.Gold : ArtPalette.FlagBlue) with { RailHeight = 0.3f, DeckPlanks = 12 },
            Masts =
            [
                new MastPlan(spread, 5.7f + 0.05f * step, 3), new MastPlan(spread * 0.4f, 6.6f + 0.05f * step, 4),
                new MastPlan(-spread * 0.2f, 6.3f + 0.05f * step, 4), new MastPlan(sternZ + castle + 0.6f, 5.3f + 0.05f * step, 3),
            ],
            Sails = GildedSails,
            Flag = FlagDesign.Royal,
            Trim = ArtPalette.GoldLight,
            GunsPerSide = 9 + step,
            GunDecks = 3,
            BowGunLength = 1f + 0.03f * step,
            BowspritLength = 2.7f + 0.15f * step,
            CastleLength = castle,
            CastleHeight = 1.15f + 0.03f * step,
            Lanterns = true,
            Figurehead = true,
            CrowsNest = true,
            Pennants = true,
            SeatZ = sternZ + 0.5f,
            SeatOnCastle = true,
            LootZ = sternZ + castle - 0.5f,
        };
    }

    /// <summary>The patrolling foe: a lean two-master under black sails with a white skull.</summary>
    public static readonly ShipPlan EnemyPatrol = new()
    {
        Name = "Enemy boat (patrolling)",
        Hull = EnemyHull(5f, 1.9f, 0.9f),
        Masts = [new MastPlan(1.1f, 3.6f, 2), new MastPlan(-0.7f, 4.2f, 2)],
        Sails = new SailDesign(ArtPalette.SailBlack, ArtPalette.Lighter(ArtPalette.SailBlack, 0.08f), SailEmblem.Skull, ArtPalette.Bone),
        Flag = FlagDesign.Skull,
        Spars = ArtPalette.TarWood,
        Trim = ArtPalette.EnemyRed,
        GunsPerSide = 2,
        BowspritLength = 1.1f,
        CastleLength = 0.85f,
        CastleHeight = 0.4f,
        SeatZ = -1.35f,
        LootZ = 0.2f,
    };

    /// <summary>The guard ship that holds its place: broad and heavily gunned, under blood-red sails.</summary>
    public static readonly ShipPlan EnemyGuard = new()
    {
        Name = "Enemy boat (stationary)",
        Hull = EnemyHull(4.8f, 2.3f, 1f) with { TransomWidth = 0.8f },
        Masts = [new MastPlan(0.35f, 4.4f, 2)],
        Sails = new SailDesign(ArtPalette.SailRed, ArtPalette.Darker(ArtPalette.SailRed, 0.15f), SailEmblem.Skull, ArtPalette.Bone),
        Flag = FlagDesign.Skull,
        Spars = ArtPalette.TarWood,
        Trim = ArtPalette.Gold,
        GunsPerSide = 3,
        BowGunLength = 0.65f,
        BowspritLength = 0.8f,
        CastleLength = 1.1f,
        CastleHeight = 0.55f,
        Lanterns = true,
        SeatZ = -1.9f,
        SeatOnCastle = true,
        LootZ = -0.6f,
    };
}
