using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The shape and colours of a planked hull: origin at the waterline amidships, bow along +Z.
/// The gunwale stands <see cref="Freeboard"/> above the water amidships and rises toward bow and stern.
/// </summary>
internal sealed record HullDesign
{
    public required float Length { get; init; }
    public required float Beam { get; init; }
    public required float Freeboard { get; init; }
    public required float Draft { get; init; }
    public float BowRise { get; init; } = 0.3f;
    public float SternRise { get; init; } = 0.25f;

    /// <summary>Width of the flat stern as a share of the beam.</summary>
    public float TransomWidth { get; init; } = 0.72f;

    /// <summary>Height of the bulwark above the deck.</summary>
    public float RailHeight { get; init; } = 0.2f;

    public float RailThickness { get; init; } = 0.08f;
    public float StripeHeight { get; init; } = 0.14f;
    public int DeckPlanks { get; init; } = 6;

    public required Color Topside { get; init; }
    public required Color Stripe { get; init; }
    public required Color Rail { get; init; }
    public required Color Deck { get; init; }
    public required Color DeckAlt { get; init; }
    public Color Bottom { get; init; } = ArtPalette.HullBottom;

    public float DeckY => Freeboard - RailHeight;
    public float SternZ => -Length * 0.5f;
    public float BowZ => Length * 0.5f;
}
