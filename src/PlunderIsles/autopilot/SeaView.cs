using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>
/// The sea as a player sees it, looked at a few times a second: the boat and its health bar, the enemy boats and
/// whether they are sinking, anything else on the enemy side (a sea monster), floating loot, the islands, the market,
/// shipyard and house zones, the land and the edge of the fog.
/// </summary>
internal sealed class SeaView(World world)
{
    /// <summary>A sea monster's reach is not shown on the water, so it gets a wide berth.</summary>
    const float MonsterBerth = 16f;

    /// <summary>What a unit of each grade is worth to the autopilot, Bronze first: a guess that dearer looks pay more.</summary>
    static readonly float[] GradeWorth = [1f, 2f, 4f, 7f, 12f, 25f];

    readonly List<PlayerComponent> _players = [];
    readonly List<Collider> _colliders = [];
    readonly List<LootComponent> _loot = [];
    readonly List<DeadLootComponent> _ingots = [];
    readonly List<LootConverterComponent> _markets = [];
    readonly List<PlayerBoatUpgraderComponent> _shipyards = [];
    readonly List<PassiveIncomeUpgraderComponent> _houses = [];
    readonly List<LevelComponent> _levels = [];
    readonly List<EnemyBoatComponent> _allEnemies = [];

    public PlayerComponent? Player { get; private set; }
    public PlayerBoatComponent? Boat { get; private set; }
    public List<EnemyBoatComponent> Enemies { get; } = [];
    public List<LootSight> Loot { get; } = [];
    public List<LootIslandComponent> Islands { get; } = [];
    public List<Circle> Land { get; } = [];
    public List<Circle> Monsters { get; } = [];

    public LootConverterComponent? Market { get; private set; }
    public Vector2 MarketZone { get; private set; }
    public PlayerBoatUpgraderComponent? Shipyard { get; private set; }
    public Vector2 ShipyardZone { get; private set; }
    public PassiveIncomeUpgraderComponent? House { get; private set; }
    public Vector2 HouseZone { get; private set; }

    public Vector2 FogCentre { get; private set; }
    public float FogRadius { get; private set; }

    /// <summary>The note above the gold house pulses: its store is full.</summary>
    public bool HouseNoteShown { get; private set; }

    public Camera? Camera => world.MainCamera;

    /// <summary>The game is on: a player's boat is on the water.</summary>
    public bool InGame => Player is { IsAlive: true } && Boat is { IsAlive: true };

    public Vector2 BoatPosition => Player is null ? Vector2.Zero : Flat.Of(Player.Transform.Position);

    /// <summary>The boat's health bar, 0..1; 1 while the bar is hidden.</summary>
    public float Health => Boat?._healthBarFill is { } fill && fill.IsActiveAndEnabled ? fill.FillAmount : 1f;

    public bool BoatSinking => Boat is { Died: true };

    /// <summary>Half the hull's length: how far its bow reaches ahead of the boat's middle.</summary>
    public float BoatHalfLength => Boat?.GetComponent<BoxCollider>() is { } hull ? hull.Size.Z * 0.5f * Boat.Transform.LossyScale.Z : 0f;

    /// <summary>The crew stands on deck (not ashore on an island).</summary>
    public bool CrewAboard => Boat is not { AllyPirates.Count: > 0 } boat || boat.AllyPirates[0].ActiveSelf;

    public void Refresh()
    {
        // One walk of the scene fills every list, in the order the hierarchy holds them; it is the costliest part of a look.
        Enemies.Clear();
        _allEnemies.Clear();
        Islands.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Look(roots[i]);
        Player = _players.Count > 0 ? _players[0] : null;
        Boat = Player?.CurrentBoat as PlayerBoatComponent;
        _players.Clear();

        for (int i = Enemies.Count - 1; i >= 0; i--)
            if (Enemies[i].Died) Enemies.RemoveAt(i);
        SeeLoot();
        SeeLandAndMonsters();
        SeeZones();
        SeeFog();
    }

    /// <summary>Every enemy boat afloat or sinking at the last look, for noticing the moment one goes down.</summary>
    public void FindAllEnemyBoats(List<EnemyBoatComponent> into) => into.AddRange(_allEnemies);

    void Look(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (int c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (!component.IsAlive) continue;
            if (component is PlayerComponent player) _players.Add(player);
            if (component is EnemyBoatComponent enemy)
            {
                Enemies.Add(enemy);
                _allEnemies.Add(enemy);
            }
            if (component is LootComponent loot) _loot.Add(loot);
            if (component is DeadLootComponent ingot) _ingots.Add(ingot);
            if (component is LootIslandComponent island) Islands.Add(island);
            if (component is Collider collider) _colliders.Add(collider);
            if (component is LootConverterComponent market) _markets.Add(market);
            if (component is PlayerBoatUpgraderComponent shipyard) _shipyards.Add(shipyard);
            if (component is PassiveIncomeUpgraderComponent house) _houses.Add(house);
            if (component is LevelComponent level) _levels.Add(level);
        }
        var transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++) Look(transform.GetChild(i).GameObject);
    }

    void SeeLoot()
    {
        Loot.Clear();
        foreach (var loot in _loot)
            if (!loot.IsCollected) Loot.Add(new LootSight(Flat.Of(loot.Transform.Position), loot.AmountOfLoot * Worth(loot.DropLootType)));
        _loot.Clear();
        foreach (var ingot in _ingots)
            if (ingot.BoxCollider is { Enabled: true }) Loot.Add(new LootSight(Flat.Of(ingot.Transform.Position), Worth(ingot.DropLootType)));
        _ingots.Clear();
    }

    void SeeLandAndMonsters()
    {
        Land.Clear();
        Monsters.Clear();
        foreach (var collider in _colliders)
        {
            if (!collider.Enabled || collider.IsTrigger) continue;
            if (collider.Layer == PhysicsLayers.Island && collider is CapsuleCollider shore)
                Land.Add(new Circle(Flat.Of(collider.Transform.TransformPoint(collider.Center)), shore.Radius * LargestFlatScale(collider.Transform)));
            else if (collider.Layer == PhysicsLayers.Enemy && collider.GameObject.GetComponentInParent<BoatComponent>() is null)
                Monsters.Add(new Circle(Flat.Of(collider.Transform.Position), MonsterBerth));
        }
        _colliders.Clear();
    }

    void SeeZones()
    {
        Market = First(_markets);
        if (Market is not null) MarketZone = TriggerCentre(Market);
        Shipyard = First(_shipyards);
        if (Shipyard is not null) ShipyardZone = TriggerCentre(Shipyard);
        House = First(_houses);
        if (House is not null) HouseZone = TriggerCentre(House);
    }

    void SeeFog()
    {
        var level = First(_levels);
        HouseNoteShown = level?.NotePassiveIncome is { ActiveInHierarchy: true };
        if (level?.FogComponent is not { } fog) return;
        FogCentre = Flat.Of(fog.Transform.Position);
        FogRadius = fog.m_radius;
    }

    static T? First<T>(List<T> scratch) where T : class
    {
        var first = scratch.Count > 0 ? scratch[0] : null;
        scratch.Clear();
        return first;
    }

    /// <summary>What a unit of <paramref name="grade"/> is worth to the autopilot.</summary>
    public static float Worth(DropLootTypes grade) => GradeWorth[Math.Clamp((int)grade - 1, 0, GradeWorth.Length - 1)];

    /// <summary>The zone's trigger centre on the water: the ring the boat must sail into.</summary>
    static Vector2 TriggerCentre(Component zone) =>
        zone.GetComponent<SphereCollider>() is { } trigger ? Flat.Of(zone.Transform.TransformPoint(trigger.Center)) : Flat.Of(zone.Transform.Position);

    static float LargestFlatScale(Transform t)
    {
        var scale = t.LossyScale;
        return MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
    }
}
