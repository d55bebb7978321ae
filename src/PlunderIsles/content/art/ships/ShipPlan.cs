using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>Everything that tells one ship model from another: hull, masts, guns, stern castle and colours.</summary>
internal sealed record ShipPlan
{
    public required string Name { get; init; }
    public required HullDesign Hull { get; init; }
    public required MastPlan[] Masts { get; init; }
    public required SailDesign Sails { get; init; }
    public required FlagDesign Flag { get; init; }
    public Color Spars { get; init; } = ArtPalette.WoodDark;
    public int GunsPerSide { get; init; }

    /// <summary>Rows of broadside guns, one above the other (the top row at the stripe).</summary>
    public int GunDecks { get; init; } = 1;
    public float BowGunLength { get; init; } = 0.55f;
    public float BowspritLength { get; init; } = 0.9f;

    /// <summary>Length and height of the raised stern castle (0 = none).</summary>
    public float CastleLength { get; init; }
    public float CastleHeight { get; init; }
    public Color Trim { get; init; } = ArtPalette.Gold;
    public bool Lanterns { get; init; }
    public bool Figurehead { get; init; }
    public bool CrowsNest { get; init; }

    /// <summary>A streamer at the head of every mast but the main, which flies the flag.</summary>
    public bool Pennants { get; init; }

    /// <summary>Where the pirate sits and where the ingot stack grows, along the deck.</summary>
    public required float SeatZ { get; init; }
    public required float LootZ { get; init; }
    public bool SeatOnCastle { get; init; }
}
