using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;
using PlunderIsles.Content.Templates.Effects;
using PlunderIsles.Content.Templates.Loot;
using PlunderIsles.Content.Templates.Sea;

namespace PlunderIsles.Content.Templates;

/// <summary>
/// The player's main object, the pirate figure and the boats of levels 0 to 14, each bigger, tougher and
/// longer-ranged, with a bigger crew (so the island work goes faster), each towing a raft.
/// </summary>
internal static class PlayerTemplates
{
    static readonly Color HealthColor = new(0.3f, 0.85f, 0.3f);

    /// <summary>Pirates aboard per boat level; every loot island has figures for the largest crew.</summary>
    public static readonly int[] CrewSizes = [2, 2, 3, 3, 4, 5, 5, 6, 7, 8, 8, 9, 10, 11, 12];

    /// <summary>The largest crew any boat carries.</summary>
    public static int LargestCrew => CrewSizes.Max();

    public static Template MainObject() => new("Player", () =>
    {
        var main = new GameObject("Player");
        // The boat floats: a rock or a shore pushes it aside, never under the sea.
        main.AddComponent(new RigidBody { KeepsHeight = true });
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
        var collector = BoatAssembly.LengthwiseTrigger(boat, PlayerBoatComponent.LootCollectorName, PhysicsLayers.LootCollector, size,
            sideMargin: 1f + size.Length * 0.06f, endMargin: 0.5f);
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
            _allyPirates = Crew(art, size, CrewSizes[level]),
            _healthRegenerationRate = 1f + 0.25f * level,
            _raftMover = TowedRaft.AddTo(boat),
        });
        BoatEffects.AddTo(boat, art, player, seaLevel);
        LootHold.AddTo(boat, level);
        return boat;
    });

    /// <summary>The pirates on deck two abreast, in rows round a little aft of amidships.</summary>
    static List<GameObject> Crew(Transform art, BoatSize size, int count)
    {
        var crew = new List<GameObject>(count);
        int rows = (count + 1) / 2;
        for (int i = 0; i < count; i++)
        {
            var pirate = FigureArt.Pirate(ally: true);
            pirate.Name = $"Crew {i}";
            pirate.Transform.SetParent(art, keepWorldPose: false);
            float row = i / 2 - (rows - 1) * 0.5f;
            pirate.Transform.LocalPosition = new Vector3((i % 2 == 0 ? -0.25f : 0.25f) * size.Beam, size.Freeboard, -size.Length * 0.1f + row * 0.6f);
            crew.Add(pirate);
        }
        return crew;
    }
}
