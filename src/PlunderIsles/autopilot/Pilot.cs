using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>
/// The autopilot's head and hands. A few times a second it looks at the sea, the HUD, the open screen and any ad,
/// notes what has happened (a sale, a sinking, a level-up), and picks an errand or a click; every frame it steers
/// toward the errand. It acts only through the stick and the pointer it writes into <see cref="Command"/>.
/// </summary>
internal sealed class Pilot
{
    const float DecisionSeconds = 0.2f;
    const float FightRadius = 8.5f;
    const float FightRadiusPerLevel = 0.8f;
    const float OrbitLeadDegrees = 35f;
    const float RetreatOrbitRadius = 5f;
    const float AwaitCrewStandOff = 9f;
    /// <summary>Inside a zone whose screen did not open (closed with its exit button while there): sail out and back in.</summary>
    const float ZoneMissSeconds = 1f;
    const float ReenterSeconds = 1.6f;
    const float NearMarket = 8f;
    /// <summary>In an island's ring this long with the crew still aboard and the chest shut: the landing failed, try elsewhere.</summary>
    const float LandingMissSeconds = 8f;
    const float SetAsideSeconds = 60f;

    readonly World _world;
    readonly SeaView _sea;
    readonly HudView _hud;
    readonly AdOverlay _ad;
    readonly Helm _helm;
    readonly PriceMemory _prices = new();
    readonly Captain _captain;
    readonly TutorialTracker _tutorial = new();
    readonly PointerHands _hands = new();
    readonly ShipyardClerk _shipyardClerk = new();
    readonly HouseClerk _houseClerk = new();
    readonly List<EnemyBoatComponent> _allEnemies = [];
    readonly HashSet<EnemyBoatComponent> _sinkingEnemies = [];

    PilotCommand _command;
    float _nextDecision;
    Errand _errand = Errand.Wait;
    bool _shopping;
    bool _awaitOutward;
    float _zoneMissSince = float.NaN;
    float _reenterUntil = float.NegativeInfinity;
    float _landingSince = float.NaN;

    int _lastHold;
    bool _wasSinking;
    bool _crewWasAboard = true;
    PlayerBoatComponent? _lastBoat;

    public Pilot(World world)
    {
        _world = world;
        _sea = new SeaView(world);
        _hud = new HudView(world);
        _ad = new AdOverlay(world);
        _helm = new Helm(_sea);
        _captain = new Captain(_sea, _hud, _helm, _prices);
    }

    public PilotLog Log { get; } = new();

    public PilotCommand Command => _command;

    /// <summary>One frame. While <paramref name="handsOff"/> is false the person has the helm: the pilot only watches.</summary>
    public void Frame(bool handsOff)
    {
        float now = _world.Clock.Time;
        if (now >= _nextDecision)
        {
            _nextDecision = now + DecisionSeconds;
            Decide(now, handsOff);
        }
        if (!handsOff)
        {
            _hands.Cancel();
            _command = default;
            _helm.Hold(now);
            return;
        }
        _command.Axes = Drive(now);
        _hands.Apply(ref _command, now);
    }

    void Decide(float now, bool handsOff)
    {
        if (!_hud.Refresh())
        {
            _errand = Errand.Wait;
            return;
        }
        _sea.Refresh();
        _ad.Refresh();
        if (!_sea.InGame)
        {
            _errand = Errand.Wait;
            return;
        }
        Notice();
        _tutorial.Look(_hud, _sea, now);
        if (!handsOff) return;

        _shopping = false;
        if (AdCloser.SitOut(_ad, _hands, now))
        {
            _shopping = true;
            return;
        }
        if (_errand.Kind == ErrandKind.Shipyard && _hud.ShipyardOpen && _hud.Shipyard is { } shipyard)
        {
            _shopping = !_shipyardClerk.Shop(shipyard, _hands, _prices, Log, now);
            if (_shopping) return;
        }
        else if (_errand.Kind == ErrandKind.House && _hud.HouseOpen && _hud.House is { } house)
        {
            bool incomeWanted = _tutorial.Step == TutorialStep.UpgradeIncome;
            bool done = _houseClerk.Trade(house, _hud.Money, incomeWanted, _hands, _prices, Log, now, out bool collected, out bool bought);
            if (collected) _captain.Collected(now);
            if (bought) _tutorial.Completed(TutorialStep.UpgradeIncome);
            _shopping = !done;
            if (_shopping) return;
        }
        else
        {
            _shipyardClerk.EndVisit();
            _houseClerk.EndVisit();
        }
        WatchLanding(now);
        var next = _captain.Choose(_tutorial.Step, now);
        if (next.Kind != ErrandKind.AwaitCrew || _errand.Kind != ErrandKind.AwaitCrew) _awaitOutward = false;
        _errand = next;
    }

    /// <summary>An island whose ring the boat lies in, crew aboard and chest shut, for too long is set aside for a while.</summary>
    void WatchLanding(float now)
    {
        bool landing = _errand.Kind == ErrandKind.LootIsland && _errand.Target is LootIslandComponent island && _sea.CrewAboard
            && !IslandLook.IsOpened(island) && Vector2.Distance(_sea.BoatPosition, IslandLook.Zone(island)) < 3f + _sea.BoatHalfLength;
        if (!landing)
        {
            _landingSince = float.NaN;
            return;
        }
        if (float.IsNaN(_landingSince)) _landingSince = now;
        else if (now - _landingSince > LandingMissSeconds)
        {
            _captain.SetAside((LootIslandComponent)_errand.Target!, now + SetAsideSeconds);
            _landingSince = float.NaN;
        }
    }

    /// <summary>What changed since the last look: the boat sinking or coming back bigger, a sale, the crew back with a chest's loot, an enemy going down.</summary>
    void Notice()
    {
        bool sinking = _sea.BoatSinking;
        if (sinking && !_wasSinking) Log.Deaths++;

        int hold = _hud.Hold;
        if (_lastHold > 0 && hold == 0 && !sinking && !_wasSinking && Vector2.Distance(_sea.BoatPosition, _sea.MarketZone) < NearMarket)
        {
            Log.Sales++;
            _tutorial.Completed(TutorialStep.Sell);
            _tutorial.Completed(TutorialStep.SellAgain);
        }
        _lastHold = hold;
        _wasSinking = sinking;

        var boat = _sea.Boat;
        bool crewAboard = _sea.CrewAboard;
        if (boat == _lastBoat && crewAboard && !_crewWasAboard) _tutorial.Completed(TutorialStep.LootAnIsland);
        if (_lastBoat is not null && boat != _lastBoat && boat!.Level > _lastBoat.Level) _tutorial.Completed(TutorialStep.LevelUp);
        _crewWasAboard = crewAboard;
        _lastBoat = boat;

        _sea.FindAllEnemyBoats(_allEnemies);
        foreach (var enemy in _allEnemies)
        {
            if (!enemy.Died)
            {
                _sinkingEnemies.Remove(enemy);
                continue;
            }
            if (!_sinkingEnemies.Add(enemy)) continue;
            Log.EnemiesSunk++;
            _tutorial.Completed(TutorialStep.SinkABoat);
        }
        _allEnemies.Clear();
    }

    /// <summary>This frame's stick for the errand: zero while standing still on purpose.</summary>
    Vector2 Drive(float now)
    {
        var boat = _sea.BoatPosition;
        switch (_errand.Kind)
        {
            case ErrandKind.Wait:
                _helm.Hold(now);
                return Vector2.Zero;
            case ErrandKind.Shipyard:
                return Zone(boat, _sea.ShipyardZone, _hud.ShipyardOpen, now);
            case ErrandKind.House:
                return Zone(boat, _sea.HouseZone, _hud.HouseOpen, now);
        }
        if (_shopping || _world.Input.SteeringSuspended)
        {
            _helm.Hold(now);
            return Vector2.Zero;
        }
        return _helm.Steer(boat, Destination(boat), now);
    }

    Vector2 Destination(Vector2 boat) => _errand.Kind switch
    {
        ErrandKind.Fight when _errand.Target is EnemyBoatComponent { IsAlive: true } enemy =>
            Orbit(boat, Flat.Of(enemy.Transform.Position), FightRadius + FightRadiusPerLevel * (_sea.Boat?.Level ?? 0)),
        ErrandKind.Sell => _sea.MarketZone,
        ErrandKind.Retreat => Orbit(boat, _errand.Point, RetreatOrbitRadius),
        ErrandKind.AwaitCrew when _errand.Target is LootIslandComponent island => AwaitCrew(boat, island),
        ErrandKind.LootIsland when _errand.Target is LootIslandComponent island => IslandLook.Zone(island),
        _ => _errand.Point,
    };

    /// <summary>To and fro through the island's ring, so that the loot is taken on the first pass after the chest opens.</summary>
    Vector2 AwaitCrew(Vector2 boat, LootIslandComponent island)
    {
        var zone = IslandLook.Zone(island);
        var standOff = _helm.KeepInside(zone + IslandLook.Seaward(island) * AwaitCrewStandOff);
        var target = _awaitOutward ? standOff : zone;
        if (Vector2.Distance(boat, target) < 1.5f) _awaitOutward = !_awaitOutward;
        return target;
    }

    /// <summary>Sails into a shop's zone and stands there while its screen is open; out and back in when it does not open.</summary>
    Vector2 Zone(Vector2 boat, Vector2 zone, bool screenOpen, float now)
    {
        if (screenOpen || _world.Input.SteeringSuspended)
        {
            _zoneMissSince = float.NaN;
            _helm.Hold(now);
            return Vector2.Zero;
        }
        if (now < _reenterUntil) return _helm.Steer(boat, zone + Seaward(zone) * 8f, now);
        // A long hull reaches the ring long before its middle does, and a shore may keep the middle off it.
        if (Vector2.Distance(boat, zone) < 1.2f + _sea.BoatHalfLength)
        {
            if (float.IsNaN(_zoneMissSince)) _zoneMissSince = now;
            else if (now - _zoneMissSince > ZoneMissSeconds)
            {
                _reenterUntil = now + ReenterSeconds;
                _zoneMissSince = float.NaN;
            }
        }
        return _helm.Steer(boat, zone, now);
    }

    /// <summary>Away from the land nearest <paramref name="point"/>.</summary>
    Vector2 Seaward(Vector2 point)
    {
        Vector2 away = Vector2.UnitY;
        float nearest = float.PositiveInfinity;
        foreach (var land in _sea.Land)
        {
            float distance = Vector2.Distance(point, land.Centre) - land.Radius;
            if (distance >= nearest) continue;
            nearest = distance;
            away = MathUtil.NormalizedOrZero(point - land.Centre);
        }
        return away;
    }

    /// <summary>A point ahead on the circle of <paramref name="radius"/> round <paramref name="centre"/>: steering at it circles there.</summary>
    static Vector2 Orbit(Vector2 boat, Vector2 centre, float radius)
    {
        var outward = MathUtil.NormalizedOrZero(boat - centre);
        if (outward == Vector2.Zero) outward = Vector2.UnitX;
        return centre + Flat.Rotate(outward, OrbitLeadDegrees) * radius;
    }
}
