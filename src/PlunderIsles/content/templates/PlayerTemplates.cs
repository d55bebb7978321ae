using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates.Effects;
using PlunderIsles.Content.Templates.Loot;
using PlunderIsles.Content.Templates.Sea;

namespace PlunderIsles.Content.Templates;

/// <summary>The player's main object, the pirate figure and the boats of levels 0 to 4, each bigger, tougher and longer-ranged, each towing a raft.</summary>
internal static class PlayerTemplates
{
    static readonly Color HealthColor = new(0.3f, 0.85f, 0.3f);

    public static Template MainObject() => new("Player", () =>
    {
        var main = new GameObject("Player");
        main.AddComponent<RigidBody>();
        main.AddComponent<PlayerComponent>();
        return main;
    });

    public static Template Stickman() => new("Player stickman", () =>
    {
        var figure = FigureArt.Pirate(ally: true);
        figure.Name = "Player stickman";
        figure.AddComponent<PlayerStickmanComponent>();
        return figure;
    });

    public static Template Boat(int level, float seaLevel, GameConfig config, Template ball) => new($"Player boat {level}", () =>
    {
        var size = BoatSizes.Player(level);
        var boat = BoatAssembly.Hull($"Player boat {level}", PhysicsLayers.Player, size);
        var art = BoatAssembly.AddArt(boat, ShipArt.PlayerBoat(level));
        var range = BoatAssembly.Trigger(boat, "Range", PhysicsLayers.PlayerRange, radius: 10f + level);
        var collector = BoatAssembly.Trigger(boat, PlayerBoatComponent.LootCollectorName, PhysicsLayers.LootCollector,
            radius: size.Beam * 0.5f + 1f);
        var seat = BoatAssembly.Anchor(art, ArtAnchors.StickmanSittingPoint);

        var player = boat.AddComponent(new PlayerBoatComponent
        {
            _health = 10f + 3f * level,
            _healthBarFill = BoatAssembly.HealthBar(art, HealthColor),
            _shootingPower = 14f,
            _shootingBall = ball,
            _onTriggerListener = range,
            _level = level,
            _gameConfig = config,
            _lootCollectorOnTriggerListener = collector,
            _stickmanSittingPoint = seat,
            _yPositon = seaLevel,
            _allyPirates = Crew(art, size),
            _healthRegenerationRate = 1f + 0.25f * level,
            _raftMover = TowedRaft.AddTo(boat),
        });
        BoatEffects.AddTo(boat, art, player, seaLevel);
        LootHold.AddTo(boat, level);
        return boat;
    });

    /// <summary>Two pirates on deck, abreast behind the mast.</summary>
    static List<GameObject> Crew(Transform art, BoatSize size)
    {
        var crew = new List<GameObject>();
        for (int i = 0; i < 2; i++)
        {
            var pirate = FigureArt.Pirate(ally: true);
            pirate.Name = $"Crew {i}";
            pirate.Transform.SetParent(art, keepWorldPose: false);
            pirate.Transform.LocalPosition = new Vector3((i == 0 ? -0.25f : 0.25f) * size.Beam, size.Freeboard, -size.Length * 0.1f);
            crew.Add(pirate);
        }
        return crew;
    }
}
