using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The boats. Each call returns a fresh, detached hierarchy: an empty root (origin at the waterline
/// amidships, bow along +Z) holding the drawn "Model" and the empty anchors of <see cref="ArtAnchors"/>.
/// </summary>
public static class ShipArt
{
    /// <summary>
    /// The player's boat levels: 0 raft-boat, 1 sloop, 2 brig, 3 frigate, 4 galleon, 5 man-of-war, 6 ship of the line,
    /// 7 four-master, 8 flagship, 9 sovereign, 10 to 14 the great ships.
    /// </summary>
    public const int PlayerBoatLevels = 15;

    /// <summary>
    /// The player's boat of a level (0..14), about 3 units long at level 0 and 17 at level 14, with cream sails
    /// and a blue-and-gold flag (a royal ensign from level 7). Anchors: ShootingPoint, StickmanSittingPoint, HealthBarAnchor, RaftTowPoint, LootStack.
    /// </summary>
    public static GameObject PlayerBoat(int level)
    {
        if ((uint)level >= PlayerBoatLevels)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"The player's boat level must be 0 to {PlayerBoatLevels - 1}.");
        var model = ArtCache.Get(PlayerBoatKey(level), () => level switch
        {
            0 => RaftBoatBuilder.Build(),
            1 => ShipBuilder.Build(ShipPlans.Sloop),
            2 => ShipBuilder.Build(ShipPlans.Brig),
            3 => ShipBuilder.Build(ShipPlans.Frigate),
            4 => ShipBuilder.Build(ShipPlans.Galleon),
            5 => ShipBuilder.Build(ShipPlans.ManOfWar),
            6 => ShipBuilder.Build(ShipPlans.ShipOfTheLine),
            7 => ShipBuilder.Build(ShipPlans.FourMaster),
            8 => ShipBuilder.Build(ShipPlans.Flagship),
            9 => ShipBuilder.Build(ShipPlans.Sovereign),
            _ => ShipBuilder.Build(ShipPlans.GreatShip(level)),
        });
        var root = Assemble($"Player Boat {level}", model);
        ArtObjects.Anchor(root.Transform, ArtAnchors.StickmanSittingPoint, model.SittingPoint);
        return root;
    }

    /// <summary>
    /// Lets the model of a boat level the player has passed go: the boat only ever grows, and the larger levels'
    /// models hold a few hundred kilobytes each. Asked for again, it is built anew.
    /// </summary>
    public static void ForgetPlayerBoat(int level) => ArtCache.Forget(PlayerBoatKey(level));

    static string PlayerBoatKey(int level) => $"ship/player/{level}";

    /// <summary>
    /// A foe, about 5 units long, tarred hull with a red stripe, skull flag and a skull on the main sail:
    /// the patrolling one under black sails, the stationary guard under red ones.
    /// Anchors: ShootingPoint, HealthBarAnchor, RaftTowPoint, LootStack.
    /// </summary>
    public static GameObject EnemyBoat(bool patrolling)
    {
        var model = ArtCache.Get(patrolling ? "ship/enemy/patrol" : "ship/enemy/guard",
            () => ShipBuilder.Build(patrolling ? ShipPlans.EnemyPatrol : ShipPlans.EnemyGuard));
        return Assemble(patrolling ? "Enemy Boat (patrolling)" : "Enemy Boat (stationary)", model);
    }

    static GameObject Assemble(string name, BoatModel model)
    {
        var root = ArtObjects.Group(name);
        ArtObjects.Visual(root.Transform, "Model", model.Mesh, System.Numerics.Vector3.Zero);
        ArtObjects.Anchor(root.Transform, ArtAnchors.ShootingPoint, model.ShootingPoint);
        ArtObjects.Anchor(root.Transform, ArtAnchors.HealthBarAnchor, model.HealthBar);
        ArtObjects.Anchor(root.Transform, ArtAnchors.RaftTowPoint, model.TowPoint);
        ArtObjects.Anchor(root.Transform, ArtAnchors.LootStack, model.LootStack);
        return root;
    }
}
