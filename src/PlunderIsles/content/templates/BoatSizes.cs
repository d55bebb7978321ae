namespace PlunderIsles.Content.Templates;

/// <summary>The hulls of the art kit's boats, which the hull colliders follow.</summary>
internal static class BoatSizes
{
    public const int PlayerLevels = Art.ShipArt.PlayerBoatLevels;

    /// <summary>Each boat level a bigger hull: raft-boat, sloop, brig, frigate, galleon, then the ships of the line.</summary>
    public static BoatSize Player(int level) => level switch
    {
        0 => new BoatSize(3.0f, 1.75f, 0.45f, 0.3f),
        1 => new BoatSize(4f, 1.7f, 0.75f, 0.45f),
        2 => new BoatSize(5f, 2f, 0.9f, 0.54f),
        3 => new BoatSize(6f, 2.3f, 1.05f, 0.63f),
        4 => new BoatSize(7f, 2.7f, 1.25f, 0.75f),
        5 => new BoatSize(8f, 3f, 1.3f, 0.78f),
        6 => new BoatSize(9f, 3.3f, 1.38f, 0.83f),
        7 => new BoatSize(10f, 3.6f, 1.45f, 0.87f),
        8 => new BoatSize(11f, 3.9f, 1.52f, 0.91f),
        9 => new BoatSize(12f, 4.2f, 1.6f, 0.96f),
        >= 10 and < PlayerLevels => GreatShip(level - 10),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, $"Player boats have levels 0 to {PlayerLevels - 1}."),
    };

    /// <summary>The great ships' hulls, as their plans draw them.</summary>
    static BoatSize GreatShip(int step)
    {
        float freeboard = 1.65f + 0.05f * step;
        return new BoatSize(13f + step, 4.5f + 0.3f * step, freeboard, freeboard * 0.6f);
    }

    public static readonly BoatSize Enemy = new(5f, 2.1f, 0.95f, 0.57f);
}
