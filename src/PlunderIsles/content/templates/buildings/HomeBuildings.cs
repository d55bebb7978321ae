/*
 * Assembles the home island's house, shipyard and background buildings, together with the house's
 * gold piles, note and trigger zone. Place does it all in one pass: the upgraders come first,
 * because the zone's component at the end holds the house's and the background's. The shipyard's
 * upgrader is only handed back in the record, for its own zone to use. Piles and note are returned
 * hidden, so whoever holds the record has to switch them on.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates.Islands;

namespace PlunderIsles.Content.Templates.Buildings;

/// <summary>What the home island's graded buildings give the level and the zones.</summary>
internal sealed record HomeBuildings(
    Transform House,
    PassiveIncomeUpgraderComponent HouseZone,
    UpgraderBuildingComponent Shipyard,
    IslandBackgroundBuildingUpgraderComponent Background,
    GameObject[] GoldGrades,
    GameObject Note)
{
    public const float HouseZoneRadius = 3f;
    // Its own colour beside the market's gold, so the two zones side by side are told apart.
    static readonly Color HouseZoneColor = new(1f, 0.5f, 0.72f, 0.85f);
    /// <summary>
    /// Measured in the house site's space, as is the note's offset below, so both move and turn
    /// with the site.
    /// </summary>
    static readonly Vector3 PileBesideHouse = new(2.6f, 0f, 1.6f);
    static readonly Vector3 NoteAboveHouse = new(0f, 6.5f, 0f);
    static readonly Vector3 BackgroundSpot = new(0f, 0.6f, 7.5f);

    /// <summary>
    /// The house with its grades, pile, note and zone; the shipyard's grades; the background grades behind them: all on
    /// <paramref name="homeIsland"/>'s anchors. The shipyard's zone is its own template's: pass it these upgraders.
    /// </summary>
    public static HomeBuildings Place(Transform homeIsland)
    {
        var houseSite = BoatAssembly.Anchor(homeIsland, ArtAnchors.HouseSite);
        var house = BuildingGrades.Assemble(houseSite, "Income house", PreferenceKeys.PassiveVisual, BuildingArt.HouseGrades, BuildingArt.House, new UpgraderBuildingComponent());
        var shipyardSite = BoatAssembly.Anchor(homeIsland, ArtAnchors.ShipyardSite);
        var shipyard = BuildingGrades.Assemble(shipyardSite, "Shipyard", PreferenceKeys.ShipyardVisual,
            BuildingArt.ShipyardGrades, BuildingArt.Shipyard, new UpgraderBuildingComponent());
        // Every grade shares the slipway.
        shipyardSite.GameObject.AddComponent(new PierComponent { From = ShipyardBuilder.SlipFrom, To = ShipyardBuilder.SlipTo, Width = ShipyardBuilder.SlipWidth });
        // The background takes its place from a fixed offset in the island's space, not from an
        // art anchor, so it needs a parent object of its own.
        var backgroundSpot = new GameObject("Island background spot");
        backgroundSpot.Transform.SetParent(homeIsland, keepWorldPose: false);
        backgroundSpot.Transform.LocalPosition = BackgroundSpot;
        var background = BuildingGrades.Assemble(backgroundSpot.Transform, "Island background", PreferenceKeys.BackIsland,
            IslandBackgroundArt.Grades, IslandBackgroundArt.Grade, new IslandBackgroundBuildingUpgraderComponent());

        // The index is the stage. All piles share one spot, so showing two at once would overlap
        // them.
        var piles = new GameObject[BuildingArt.GoldPileStages];
        for (int stage = 0; stage < piles.Length; stage++)
        {
            piles[stage] = BuildingArt.GoldPile(stage);
            piles[stage].Transform.SetParent(houseSite, keepWorldPose: false);
            piles[stage].Transform.LocalPosition = PileBesideHouse;
            piles[stage].SetActive(false);
        }
        var note = IncomeNoteArt.Build();
        note.Transform.SetParent(houseSite, keepWorldPose: false);
        note.Transform.LocalPosition = NoteAboveHouse;
        note.SetActive(false);

        var zone = new GameObject("Income house zone") { Layer = PhysicsLayers.Zone };
        zone.Transform.SetParent(BoatAssembly.Anchor(homeIsland, ArtAnchors.HouseZone), keepWorldPose: false);
        // The trigger is smaller than the ring drawn below: 3 × 0.6 = 1.8 units against 3, so
        // touching the ring's edge does not yet count as being there.
        zone.AddComponent(new SphereCollider { Radius = HouseZoneRadius * LootIslandTemplate.ZoneTriggerShare, IsTrigger = true });
        var ring = PropArt.ZoneRing(HouseZoneRadius, HouseZoneColor);
        ring.Transform.SetParent(zone.Transform, keepWorldPose: false);
        ring.AddComponent<ZoneMarkingComponent>();
        // One zone serves two buildings: the same component gets both the house's and the
        // background's upgrader.
        var upgrader = zone.AddComponent(new PassiveIncomeUpgraderComponent { _passiveIncomeHouseUpgrader = house, _islandBackgroundUpgrader = background });
        // House is the site's transform, the parent of piles and note, not the upgrader's.
        return new HomeBuildings(houseSite, upgrader, shipyard, background, piles, note);
    }
}
