using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Islands;

/// <summary>
/// A loot island: the island's art on a solid shore the boat cannot cross, the chest on its beach (lid, lock with
/// the key hidden in it), the loot zone's ring on the water off that beach with its trigger, and the island's
/// pirates round the chest, hidden until a crew lands. The ring and the chest are direct children of the island,
/// so hiding them while it reloads takes the zone away.
/// </summary>
internal static class LootIslandTemplate
{
    /// <summary>Island pirates: one for each pirate of the biggest crew a boat carries.</summary>
    public static int Pirates => PlayerTemplates.LargestCrew;
    const float ChestScale = 1.8f;
    const float PirateScale = 1.5f;
    static readonly float[] ShoreRadii = [6f, 9f, 12.5f];
    static readonly float[] ZoneRadii = [3f, 3.5f, 4f];
    /// <summary>The zone's trigger radius as a share of its ring's.</summary>
    public const float ZoneTriggerShare = 0.6f;
    static readonly Color WaitingZoneColor = new(1f, 0.82f, 0.25f, 0.8f);
    static readonly Color LootedZoneColor = new(0.35f, 0.95f, 0.45f, 0.85f);

    // Round the chest, in the island's space: the first two at its sides, where the smallest crews stand.
    static readonly Vector3[] PirateSpots =
    [
        new(-1.35f, 0f, 0.1f), new(1.35f, 0f, 0.1f), new(-1.15f, 0f, 1.05f),
        new(1.15f, 0f, 1.05f), new(-0.45f, 0f, 1.55f), new(0.45f, 0f, 1.55f),
        new(-1.5f, 0f, -0.85f), new(1.5f, 0f, -0.85f), new(-2.2f, 0f, 0.5f), new(2.2f, 0f, 0.5f),
        new(-1.9f, 0f, 1.6f), new(1.9f, 0f, 1.6f),
    ];

    public static Template Create(GameConfig config, LootIslandSettings settings) => new($"Loot island {settings.Size}", () =>
    {
        int size = settings.Size;
        var art = IslandArt.LootIsland(size);
        var root = new GameObject($"Loot island {size}") { Layer = PhysicsLayers.Island };
        float shore = ShoreRadii[size];
        root.AddComponent(new CapsuleCollider { Radius = shore, Height = 2f * shore + 8f });
        art.Transform.SetParent(root.Transform, keepWorldPose: false);
        BoatAssembly.Anchor(art.Transform, ArtAnchors.Surf).GameObject.AddComponent<SurfSwellComponent>();

        var zone = Zone(root.Transform, BoatAssembly.Anchor(art.Transform, ArtAnchors.LootZone).LocalPosition, ZoneRadii[size]);
        var waiting = zone.GetComponent<MeshRenderer>()!.Material;
        var looted = waiting.Clone("Looted zone");
        looted.Color = LootedZoneColor;

        var chestSpot = BoatAssembly.Anchor(art.Transform, ArtAnchors.Chest).LocalPosition;
        var chest = PropArt.Chest(open: false);
        chest.Name = "Chest";
        chest.Transform.SetParent(root.Transform, keepWorldPose: false);
        chest.Transform.LocalPosition = chestSpot;
        chest.Transform.LocalScale = new Vector3(ChestScale);
        var lid = BoatAssembly.Anchor(chest.Transform, ArtAnchors.ChestLid);
        var chestLock = BoatAssembly.Anchor(chest.Transform, ArtAnchors.ChestLock);
        var lockAnimator = IslandAnimations.AddLockClips(chestLock.GameObject.AddComponent<Animator>());
        var key = Key(chestLock);

        root.AddComponent(new LootIslandComponent
        {
            _gameConfig = config,
            _islandReloadTime = settings.ReloadTime,
            _maxLootTime = settings.MaxLootTime,
            _timeToSubtractForEachStickman = settings.TimeToSubtractForEachStickman,
            _dropLootType = settings.Grade,
            _stickmenAnimators = IslandPirates(root.Transform, chestSpot),
            _chestCap = lid,
            _fullLockAnimator = lockAnimator,
            _key = key,
            _initXCapRotation = 0f,
            _amountOfLoot = settings.AmountOfLoot,
            _stickmenToTakeLoot = settings.StickmenToTakeLoot,
            _chest = chest.Transform,
            _lootZoneSprite = zone,
            _defaultLootZoneMaterial = waiting,
            _successLootZoneMaterial = looted,
        });
        return root;
    });

    /// <summary>The ring on the water and, on the same object, the zone's trigger.</summary>
    static GameObject Zone(Transform island, Vector3 at, float radius)
    {
        var zone = PropArt.ZoneRing(radius, WaitingZoneColor);
        zone.Name = "Loot zone";
        zone.Layer = PhysicsLayers.Zone;
        // Smaller than the ring, so that the boat is in the ring, not just touching it, when it counts as there.
        zone.AddComponent(new SphereCollider { Radius = radius * ZoneTriggerShare, IsTrigger = true });
        zone.Transform.SetParent(island, keepWorldPose: false);
        zone.Transform.LocalPosition = at with { Y = 0f };
        zone.AddComponent<ZoneMarkingComponent>();
        return zone;
    }

    /// <summary>The key, hidden, sitting in the lock with its bit inside and its bow toward the front.</summary>
    static GameObject Key(Transform chestLock)
    {
        var key = PropArt.Key();
        key.Name = IslandAnimations.KeyPart;
        key.Transform.SetParent(chestLock, keepWorldPose: false);
        key.Transform.LocalPosition = new Vector3(0f, -0.01f, -0.12f);
        key.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        key.SetActive(false);
        return key;
    }

    static Animator[] IslandPirates(Transform island, Vector3 chestSpot)
    {
        var animators = new Animator[Pirates];
        for (int k = 0; k < Pirates; k++)
        {
            var pirate = FigureArt.Pirate(ally: true);
            pirate.Name = $"Island pirate {k}";
            pirate.Transform.SetParent(island, keepWorldPose: false);
            pirate.Transform.LocalPosition = chestSpot + PirateSpots[k];
            pirate.Transform.LocalRotation = Rotations.LookRotation(-PirateSpots[k]);
            pirate.Transform.LocalScale = new Vector3(PirateScale);
            animators[k] = IslandAnimations.AddPirateClips(pirate.AddComponent<Animator>());
            pirate.SetActive(false);
        }
        return animators;
    }
}
