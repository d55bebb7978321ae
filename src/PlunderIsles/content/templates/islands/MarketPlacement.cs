using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Islands;

/// <summary>
/// The market on the home island's market site, and its zone: the sell point at the tip of the market's pier, where
/// sold ingots land, with the ring and its trigger on the water alongside the pier, where a boat comes alongside
/// (clear of the boat's start, which lies off the pier's end).
/// </summary>
internal static class MarketPlacement
{
    /// <summary>In the market building's space: the top of its pier near the tip.</summary>
    static readonly Vector3 PierTip = new(0f, -0.1f, 8.6f);
    /// <summary>From the sell point: beside the pier, a little back from its tip (the ring's height is the sea's).</summary>
    static readonly Vector3 AlongsidePier = new(-3.8f, 0f, -1f);
    const float ZoneRadius = 3f;
    static readonly Color ZoneColor = new(1f, 0.84f, 0.3f, 0.8f);

    /// <summary>Builds the market on <paramref name="homeIsland"/> (its art root, placed in the level); returns the sell point.</summary>
    public static LootConverterComponent Place(Transform homeIsland)
    {
        var market = BuildingArt.Market();
        market.Transform.SetParent(BoatAssembly.Anchor(homeIsland, ArtAnchors.MarketSite), keepWorldPose: false);
        market.AddComponent(new PierComponent { From = MarketBuilder.PierFrom, To = MarketBuilder.PierTo, Width = MarketBuilder.PierWidth });

        var sellPoint = new GameObject("Market zone") { Layer = PhysicsLayers.Zone };
        sellPoint.Transform.SetParent(market.Transform, keepWorldPose: false);
        sellPoint.Transform.LocalPosition = PierTip;
        // The ring lies on the water, whatever the height of the pier above it.
        float seaBelow = homeIsland.Position.Y - sellPoint.Transform.Position.Y;
        var ringCentre = AlongsidePier with { Y = seaBelow };
        sellPoint.AddComponent(new SphereCollider { Radius = ZoneRadius * LootIslandTemplate.ZoneTriggerShare, IsTrigger = true, Center = ringCentre });
        var ring = PropArt.ZoneRing(ZoneRadius, ZoneColor);
        ring.Transform.SetParent(sellPoint.Transform, keepWorldPose: false);
        ring.Transform.LocalPosition = ringCentre;
        ring.AddComponent<ZoneMarkingComponent>();
        return sellPoint.AddComponent<LootConverterComponent>();
    }
}
