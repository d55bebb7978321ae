using System.Numerics;
using Corvan;
using Keel;
using Ostrel.Ads;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates.Islands;
using PlunderIsles.Tests.Fixtures;
using PlunderIsles.Tests.Loot;

namespace PlunderIsles.Tests.Market;

/// <summary>
/// The game scene on the open sea with the hold, and the market built on a home island out of the boat's way. The
/// boat is moved into and out of the market's zone by placing it.
/// </summary>
public abstract class MarketTest : LootTest
{
    protected LootConverterComponent Market { get; private set; } = null!;
    protected override bool RecordsAds => true;
    protected RecordingAdManager Ads => World.FindFirst<RecordingAdManager>()!;
    protected LootConvertingSystem Selling => Bootstrap.GetSystem<LootConvertingSystem>();
    protected float Money => Store.GetFloat(PreferenceKeys.Money);

    /// <summary>Starts with the hold holding <paramref name="grades"/> (one entry per unit) and builds the market.</summary>
    protected void StartAtSea(params DropLootTypes[] grades) => StartAtSea(50f, grades);

    /// <summary>The same with a hold of <paramref name="capacity"/>.</summary>
    protected void StartAtSea(float capacity, params DropLootTypes[] grades)
    {
        StartWithHold(capacity, grades);
        var home = IslandArt.HomeIsland();
        home.Transform.Position = new Vector3(0f, Sea, -80f);
        Market = MarketPlacement.Place(home.Transform);
        World.Add(home);
    }

    /// <summary>Puts the boat in the market's zone and runs two frames, so that a physics step meets it.</summary>
    protected void SailIntoMarket()
    {
        var zone = Market.Transform.TransformPoint(Market.GetComponent<SphereCollider>()!.Center);
        PlacePlayer(zone.X, zone.Z);
        Host.RunFrames(2);
    }

    protected void SailAway()
    {
        PlacePlayer(0f, 8f);
        Host.RunFrames(2);
    }

    protected List<GameObject> CoinBursts() => [.. World.Roots.Where(root => root.Name == "Coin burst")];
}
