using Corvan;
using Keel;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates.Islands;

namespace PlunderIsles.Content.Templates.Shipyard;

/// <summary>
/// The shipyard's zone on the water in front of the shipyard, at the home island's shipyard-zone anchor: a blue ring
/// with its trigger. A boat entering it opens the shipyard screen; a level-up while it is there raises the buildings.
/// </summary>
public static class ShipyardZone
{
    public const float ZoneRadius = 3f;
    static readonly Color ZoneColor = new(0.35f, 0.75f, 1f, 0.8f);

    /// <summary>The zone at <paramref name="homeIsland"/>'s shipyard-zone anchor, raising <paramref name="shipyard"/> and counting for <paramref name="background"/>.</summary>
    public static PlayerBoatUpgraderComponent Place(Transform homeIsland, IShipyardBuildingUpgrader shipyard, IShipyardBackgroundUpgrader background)
    {
        ArgumentNullException.ThrowIfNull(shipyard);
        ArgumentNullException.ThrowIfNull(background);
        var zone = new GameObject("Shipyard zone") { Layer = PhysicsLayers.Zone };
        zone.Transform.SetParent(BoatAssembly.Anchor(homeIsland, ArtAnchors.ShipyardZone), keepWorldPose: false);
        zone.AddComponent(new SphereCollider { Radius = ZoneRadius * LootIslandTemplate.ZoneTriggerShare, IsTrigger = true });
        var ring = PropArt.ZoneRing(ZoneRadius, ZoneColor);
        ring.Transform.SetParent(zone.Transform, keepWorldPose: false);
        ring.AddComponent<ZoneMarkingComponent>();
        return zone.AddComponent(new PlayerBoatUpgraderComponent { _shipyardUpgrader = shipyard, _islandBackgroundUpgrader = background });
    }
}
