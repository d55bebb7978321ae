/*
 * Holds ready-made data for six ships and builds no geometry itself. Two helper methods turn a few
 * sizes into a full hull design, one in the player's colours and one in the foes', and each plan
 * adds masts, sails, guns and positions to such a hull. The plans are static fields, created once
 * and shared by whoever reads them. Static fields initialise from top to bottom, so a value that a
 * plan reads has to be declared above it.
 */
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>The ship models of the game: the player's sloop, brig, frigate and galleon, and the two foes.</summary>
internal static class ShipPlans
{
    /// <summary>
    /// Shared by the four player plans, and must stay above them: moved below, it would still hold
    /// its default value when they copy it.
    /// </summary>
    static readonly SailDesign PlayerSails = new(ArtPalette.Sail, ArtPalette.SailSeam, SailEmblem.None, ArtPalette.Sail);

    /// <summary>
    /// Draft and end rises follow from the sizes, so a longer hull also curves up more. At length 4
    /// the bow rises 0.2 + 0.16 = 0.36 and the stern 0.12 + 0.12 = 0.24; at length 7 they rise 0.48
    /// and 0.33.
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
    /// Unlike the player's hull, the end rises are fixed and do not grow with length; only the
    /// draft is derived, 0.54 for a freeboard of 0.9.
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
    /// With a single mast there is no gap between masts to put the loot in, so LootZ is set on its
    /// own.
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
    /// LootZ is midway between the first numbers of the two masts: (1.15 - 0.65) / 2 = 0.25. Move a
    /// mast and it needs working out again.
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
    /// LootZ is again the midpoint of the first two masts, (1.7 + 0) / 2 = 0.85. SeatZ and
    /// SeatOnCastle belong together: the seat is much further aft here than on the brig, which
    /// leaves the flag unset.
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
    /// The with expression changes a finished hull, so draft (0.75) and rises keep the values
    /// worked out from length and freeboard; changing either of those there would not recompute
    /// them.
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
