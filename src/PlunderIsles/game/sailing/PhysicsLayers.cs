using Keel;

namespace Corvan;

/// <summary>
/// The game's physics layers and the pairs of them that meet; no other pair meets (layer 0 meets nothing), so a
/// collider on a layer not listed here takes no part in play.
/// <list type="bullet">
/// <item>Player with Enemy, Island: hulls are pushed out of land and out of each other.</item>
/// <item>Player with EnemyBall, Enemy with PlayerBall: a ball hits only the other side's hulls, never its own shooter, a range or a zone.</item>
/// <item>Player with EnemyRange, Enemy with PlayerRange: a firing range sees only the other side's hulls.</item>
/// <item>LootCollector with Loot, Zone: the loot collector sees floating loot and the island, market, shipyard and house zones.</item>
/// </list>
/// </summary>
public static class PhysicsLayers
{
    /// <summary>The player's hull (solid, on the boat's own object).</summary>
    public const int Player = 8;
    /// <summary>Enemy hulls and sea monsters (solid).</summary>
    public const int Enemy = 9;
    public const int PlayerBall = 10;
    public const int EnemyBall = 11;
    /// <summary>The player's firing-range trigger.</summary>
    public const int PlayerRange = 12;
    /// <summary>An enemy's firing-range trigger.</summary>
    public const int EnemyRange = 13;
    /// <summary>The player's loot-collector trigger.</summary>
    public const int LootCollector = 14;
    /// <summary>Floating loot.</summary>
    public const int Loot = 15;
    /// <summary>Island loot zones, the market, the shipyard and the income house (triggers).</summary>
    public const int Zone = 16;
    /// <summary>Land (solid).</summary>
    public const int Island = 17;

    static readonly (int A, int B)[] Meetings =
    [
        (Player, Enemy),
        (Player, EnemyBall),
        (Player, EnemyRange),
        (Player, Island),
        (Enemy, PlayerBall),
        (Enemy, PlayerRange),
        (LootCollector, Loot),
        (LootCollector, Zone),
    ];

    /// <summary>Sets the layer matrix of <paramref name="physics"/> to the table above.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        for (int a = 0; a < PhysicsWorld.LayerCount; a++)
            for (int b = a; b < PhysicsWorld.LayerCount; b++)
                physics.SetLayersMeet(a, b, false);
        foreach (var (a, b) in Meetings)
            physics.SetLayersMeet(a, b, true);
    }
}
