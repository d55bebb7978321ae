using System.Globalization;
using Keel;
using Ostrel.Analytics;

namespace Corvan;

/// <summary>
/// Maps the boat level to the fog radius of the level's fog and to the sailing radius, through the zone records;
/// applies them at start and at every <see cref="MakeFogWiderSignal"/>. Levels 1, 3 and 5 each open a zone and
/// report "zone_unlocked_" with its number, again at every start while the boat is at one of them.
/// </summary>
public sealed class IslandLockManagingSystem : GameSystem
{
    public const string ZoneUnlockedEvent = "zone_unlocked_";

    // Set in the scene.
    internal List<FogLockComponents> _fogLockComponents = [];

    Action<MakeFogWiderSignal>? _onFogWider;

    public override void OnInit()
    {
        _onFogWider = _ => UnlockNewZone();
        World.Signals.Subscribe(_onFogWider);
        UnlockNewZone();
    }

    protected override void OnDestroyed()
    {
        if (_onFogWider is not null) GameObject.World?.Signals.Unsubscribe(_onFogWider);
    }

    void UnlockNewZone()
    {
        int level = World.Preferences.GetInt(PreferenceKeys.CurrentPlayerBoatLevel);
        int zone = ZoneOfLevel(level);
        if (zone > 0) ProductAnalytics.Of(World).DesignEvent(ZoneUnlockedEvent + zone.ToString(CultureInfo.InvariantCulture));

        var record = _fogLockComponents.Find(r => r.PlayerLevelToUnlock == level);
        if (record is null) return;
        if (game.LevelComponent.FogComponent is { } fog) fog.m_radius = record.FogUnlockedRadius;
        game.AllowedRadiusToMove = record.PlayerAllowedRadius;
    }

    /// <summary>The zone a boat level opens: 1, 2 and 3 for levels 1, 3 and 5; 0 for every other level.</summary>
    static int ZoneOfLevel(int level) => level switch
    {
        1 => 1,
        3 => 2,
        5 => 3,
        _ => 0,
    };
}
