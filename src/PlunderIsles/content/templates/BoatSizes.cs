namespace PlunderIsles.Content.Templates;

/// <summary>The hulls of the art kit's boats, which the hull colliders follow.</summary>
internal static class BoatSizes
{
    public const int PlayerLevels = 5;

    /// <summary>Each boat level a bigger hull: raft-boat, sloop, brig, frigate, galleon.</summary>
    public static BoatSize Player(int level) => level switch
    {
        0 => new BoatSize(3.0f, 1.75f, 0.45f, 0.3f),
        1 => new BoatSize(4f, 1.7f, 0.75f, 0.45f),
        2 => new BoatSize(5f, 2f, 0.9f, 0.54f),
        3 => new BoatSize(6f, 2.3f, 1.05f, 0.63f),
        4 => new BoatSize(7f, 2.7f, 1.25f, 0.75f),
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, $"Player boats have levels 0 to {PlayerLevels - 1}."),
    };

    public static readonly BoatSize Enemy = new(5f, 2.1f, 0.95f, 0.57f);
}
