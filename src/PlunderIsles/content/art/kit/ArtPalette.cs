/*
 * Holds fixed colours as red, green and blue fractions from 0 to 1, plus two helpers that derive a
 * paler or deeper tone from a given colour. Model code such as PropShapes hands these values to a
 * FacetBuilder, which writes them into the mesh's vertices, scaled a little per face when its
 * Jitter is set. Colour is therefore baked in when a mesh is built, and editing a value here
 * recolours the shapes that name it. The fields are set once and the helpers depend only on their
 * arguments, so calls need no order.
 */
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>The art kit's colours, in one place so every model shares the same warm, bright palette.</summary>
internal static class ArtPalette
{
    // Wood, from the player's warm boats to the enemies' tarred ones.
    public static readonly Color Wood = new(0.64f, 0.39f, 0.2f);
    /// <summary>
    /// Alternates with Wood on the raft's logs and sets a crate's faces off from its WoodDark
    /// battens, so keep it clearly apart from both.
    /// </summary>
    public static readonly Color WoodLight = new(0.8f, 0.57f, 0.33f);
    public static readonly Color WoodDark = new(0.42f, 0.25f, 0.13f);
    public static readonly Color DeckPlank = new(0.8f, 0.6f, 0.37f);
    public static readonly Color DeckPlankAlt = new(0.73f, 0.53f, 0.32f);
    public static readonly Color TarWood = new(0.2f, 0.17f, 0.19f);
    public static readonly Color TarWoodLight = new(0.3f, 0.25f, 0.27f);
    public static readonly Color TarDeck = new(0.4f, 0.33f, 0.3f);
    public static readonly Color TarDeckAlt = new(0.35f, 0.29f, 0.27f);
    public static readonly Color HullBottom = new(0.62f, 0.2f, 0.14f);

    // Sails and flags.
    public static readonly Color Sail = new(0.98f, 0.95f, 0.86f);
    public static readonly Color SailSeam = new(0.9f, 0.85f, 0.74f);
    public static readonly Color SailBlack = new(0.13f, 0.12f, 0.14f);
    public static readonly Color SailRed = new(0.72f, 0.1f, 0.1f);
    public static readonly Color FlagBlue = new(0.12f, 0.35f, 0.8f);
    /// <summary>
    /// Red is already at 1, and FacetBuilder clamps after its brightness wobble, so a brighter face
    /// gains only green and blue: at a factor of 1.05 green goes from 0.78 to 0.819 while red stays
    /// put.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color GoldLight = new(1f, 0.93f, 0.6f);
    public static readonly Color Bone = new(0.97f, 0.95f, 0.88f);
    public static readonly Color EnemyRed = new(0.8f, 0.12f, 0.1f);

    // Metal and rope.
    public static readonly Color Iron = new(0.16f, 0.16f, 0.18f);
    /// <summary>
    /// Marks the cannonball facets whose direction has a dot product above 0.85 with the shine
    /// direction, about 32 degrees around it; the rest use Iron.
    /// </summary>
    public static readonly Color IronLight = new(0.42f, 0.43f, 0.47f);
    public static readonly Color Rope = new(0.78f, 0.66f, 0.45f);
    public static readonly Color Window = new(1f, 0.86f, 0.45f);

    // Shores.
    public static readonly Color Sand = new(0.95f, 0.82f, 0.55f);
    public static readonly Color SandWet = new(0.86f, 0.71f, 0.47f);
    public static readonly Color Foam = new(0.9f, 0.96f, 0.98f);
    public static readonly Color Shallows = new(0.42f, 0.86f, 0.88f);
    public static readonly Color Grass = new(0.45f, 0.78f, 0.3f);
    public static readonly Color GrassDark = new(0.32f, 0.64f, 0.24f);
    public static readonly Color Leaf = new(0.26f, 0.66f, 0.22f);
    public static readonly Color LeafLight = new(0.44f, 0.8f, 0.28f);
    public static readonly Color Trunk = new(0.62f, 0.45f, 0.28f);
    public static readonly Color TrunkDark = new(0.5f, 0.35f, 0.21f);
    public static readonly Color Coconut = new(0.4f, 0.26f, 0.14f);
    public static readonly Color Rock = new(0.56f, 0.56f, 0.6f);
    public static readonly Color RockLight = new(0.7f, 0.7f, 0.72f);
    public static readonly Color Moss = new(0.5f, 0.66f, 0.36f);
    public static readonly Color Dirt = new(0.78f, 0.62f, 0.42f);
    public static readonly Color Stone = new(0.78f, 0.76f, 0.72f);
    public static readonly Color StoneDark = new(0.6f, 0.58f, 0.56f);

    // Buildings.
    public static readonly Color RoofRed = new(0.86f, 0.34f, 0.2f);
    public static readonly Color RoofRedDark = new(0.7f, 0.24f, 0.15f);
    public static readonly Color RoofBlue = new(0.25f, 0.5f, 0.82f);
    public static readonly Color RoofBlueDark = new(0.18f, 0.38f, 0.68f);
    public static readonly Color Straw = new(0.93f, 0.8f, 0.45f);
    public static readonly Color Plaster = new(0.98f, 0.93f, 0.82f);
    public static readonly Color AwningWhite = new(0.98f, 0.97f, 0.93f);
    public static readonly Color AwningRed = new(0.9f, 0.2f, 0.2f);

    // Figures.
    public static readonly Color Skin = new(0.98f, 0.76f, 0.58f);
    public static readonly Color ShirtBlue = new(0.2f, 0.42f, 0.85f);
    public static readonly Color ShirtWhite = new(0.97f, 0.96f, 0.92f);
    public static readonly Color Bandana = new(0.9f, 0.18f, 0.15f);
    public static readonly Color Trousers = new(0.45f, 0.3f, 0.18f);
    public static readonly Color Boots = new(0.15f, 0.1f, 0.08f);
    public static readonly Color CoatBlack = new(0.16f, 0.15f, 0.18f);
    public static readonly Color Eye = new(0.08f, 0.08f, 0.1f);

    // Creatures.
    public static readonly Color Octopus = new(0.78f, 0.3f, 0.62f);
    public static readonly Color OctopusDark = new(0.6f, 0.2f, 0.5f);
    public static readonly Color OctopusBelly = new(1f, 0.7f, 0.78f);
    public static readonly Color FishOrange = new(1f, 0.55f, 0.15f);
    /// <summary>
    /// The fish takes this where a face centre has Z above 0.02 in the lathe's own space, which its
    /// placement then turns to the underside.
    /// </summary>
    public static readonly Color FishBelly = new(1f, 0.9f, 0.7f);

    // Sea.
    // Deep enough that the sunlit water stays short of white, so its facets and ripples show.
    public static readonly Color Sea = new(0.15f, 0.52f, 0.75f);

    /// <summary>
    /// Blends toward white: 0 gives the colour back, 1 gives white. Lerp blends alpha as well, so
    /// the original alpha is put back to keep a see-through colour as see-through as before.
    /// </summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount) with { A = c.A };

    /// <summary>
    /// Blends toward black, again keeping alpha. The fish's fins use 0.1 on FishOrange, which
    /// scales each channel by 0.9: (1, 0.55, 0.15) becomes (0.9, 0.495, 0.135).
    /// </summary>
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black, amount) with { A = c.A };
}
