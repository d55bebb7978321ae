using Corvan;
using Keel.Storage;
using PlunderIsles.Content.Levels;

namespace PlunderIsles.Bench.Pacing;

/// <summary>The new things a player notices: the boat model, the ring of sea open, and the grades of the three graded buildings.</summary>
internal readonly record struct Milestones(int BoatModel, int Ring, int Shipyard, int House, int Background)
{
    public static Milestones Of(PreferencesStore store)
    {
        int level = store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel);
        return new Milestones(Math.Min(level, ZoneRecords.LastLevel), ZoneRecords.RingOf(level),
            store.GetInt(PreferenceKeys.ShipyardVisual), store.GetInt(PreferenceKeys.PassiveVisual), store.GetInt(PreferenceKeys.BackIsland));
    }

    public bool Beyond(Milestones seen) =>
        BoatModel > seen.BoatModel || Ring > seen.Ring || Shipyard > seen.Shipyard || House > seen.House || Background > seen.Background;

    public Milestones Max(Milestones other) => new(
        Math.Max(BoatModel, other.BoatModel), Math.Max(Ring, other.Ring), Math.Max(Shipyard, other.Shipyard),
        Math.Max(House, other.House), Math.Max(Background, other.Background));
}
