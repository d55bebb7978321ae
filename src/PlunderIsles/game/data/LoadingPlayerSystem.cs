using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Creates the player's main object at the saved pose with the boat of the saved boat level on it, and publishes
/// it. A boat level-up calls <see cref="SpawnPlayer"/> again, which replaces the main object and the boat.
/// </summary>
public sealed class LoadingPlayerSystem : GameSystem
{
    internal GameConfig _gameConfig = null!;
    bool _respawned;
    PlayerComponent? _replaced;

    /// <summary>Where a fresh record, or one that saved exactly the origin, puts the player.</summary>
    public static readonly Vector3 StartPosition = new(0f, 0f, 8f);

    /// <summary>The player's main object, none before the first spawn.</summary>
    public PlayerComponent? PlayerMainObject => game?.PlayerMainObject;

    public override void OnInit()
    {
        if (player.PlayerLastPosition == Vector3.Zero) player.PlayerLastPosition = StartPosition;
        SpawnPlayer();
    }

    public void SpawnPlayer()
    {
        // The old main object stays, inactive, with its boat, until the next level-up replaces it in turn: a long
        // session keeps one old boat, not one for every level it has passed.
        if (game.PlayerMainObject is not null)
        {
            if (_replaced is { IsAlive: true })
            {
                World.Destroy(_replaced.GameObject);
                if (_replaced.CurrentBoat is { } passed && passed.Level < World.Preferences.GetInt(PreferenceKeys.CurrentPlayerBoatLevel))
                    PlunderIsles.Content.Art.ShipArt.ForgetPlayerBoat(passed.Level);
            }
            _replaced = game.PlayerMainObject;
            _replaced.GameObject.SetActive(false);
            _respawned = true;
        }

        var mainObject = CreateMainObject();
        game.PlayerMainObject = mainObject;
        mainObject.Transform.Position = player.PlayerLastPosition;
        mainObject.Transform.EulerAngles = player.PlayerLastRotation;

        var boat = CreateBoat();
        mainObject.CurrentBoat = boat;
        var position = mainObject.Transform.Position;
        mainObject.Transform.Position = position with { Y = boat.YPosition };
        boat.Transform.SetParent(mainObject.Transform, keepWorldPose: false);
        boat.Transform.LocalPosition = Vector3.Zero;
        boat.Transform.LocalRotation = Quaternion.Identity;
        if (_respawned) MoveClearOfPiersAndLand(mainObject, boat);

        // On the first spawn these systems subscribe in their own OnInit, which runs later.
        if (_respawned)
        {
            Bootstrap.GetSystem<LootConvertingSystem>().Subscribe();
            Bootstrap.GetSystem<PlayerBoatUpgradingSystem>().Subscribe();
            Bootstrap.GetSystem<PassiveIncomeUpgradingSystem>().Subscribe();
            Bootstrap.GetSystem<PlayerLootCollectingSystem>().Subscribe();
        }
        _respawned = false;
    }

    /// <summary>A bigger boat than the one it replaces may reach over a pier or onto the shore: it is put down in the nearest clear water.</summary>
    void MoveClearOfPiersAndLand(PlayerComponent mainObject, PlayerBoatComponent boat)
    {
        var (piers, land) = ClearBerth.Obstacles(World);
        var position = mainObject.Transform.Position;
        var at = new Vector2(position.X, position.Z);
        var clear = ClearBerth.Nearest(at, ClearBerth.HullOf(boat), piers, land);
        if (clear == at) return;
        mainObject.Transform.Position = new Vector3(clear.X, position.Y, clear.Y);
        player.PlayerLastPosition = player.PlayerLastPosition with { X = clear.X, Z = clear.Y };
    }

    PlayerComponent CreateMainObject()
    {
        try
        {
            var template = _gameConfig.PlayerMainObject ?? throw new InvalidOperationException("GameConfig.PlayerMainObject is not set.");
            return World.Instantiate(template).GetComponent<PlayerComponent>()
                ?? throw new InvalidOperationException($"{template} has no PlayerComponent on its root.");
        }
        catch (Exception e)
        {
            throw new InvalidOperationException("No Player Main Object in Game Config", e);
        }
    }

    PlayerBoatComponent CreateBoat()
    {
        try
        {
            var prefs = World.Preferences;
            var boats = _gameConfig.AllBoats ?? throw new InvalidOperationException("GameConfig.AllBoats is not set.");
            if (prefs.GetInt(PreferenceKeys.CurrentPlayerBoatLevel) < 0) RepairNegativeBoatLevel(prefs);
            if (prefs.GetInt(PreferenceKeys.CurrentPlayerBoatLevel) > boats.Length - 1)
                prefs.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, boats.Length - 1);
            int level = prefs.GetInt(PreferenceKeys.CurrentPlayerBoatLevel);

            var boat = InstantiateBoatOfLevel(boats, level);
            var stickman = _gameConfig.PlayerStickman ?? throw new InvalidOperationException("GameConfig.PlayerStickman is not set.");
            var seat = boat.StickmanSittingPoint ?? throw new InvalidOperationException($"The level {level} boat has no stickman sitting point.");
            World.Instantiate(stickman, seat.Position, Quaternion.Identity, boat.Transform);
            return boat;
        }
        catch (Exception e)
        {
            throw new InvalidOperationException("Boat doesn't exist in Game Config", e);
        }
    }

    // No boat has a level below the first: the player starts again from the first boat, the stored value kept aside.
    void RepairNegativeBoatLevel(Keel.Storage.PreferencesStore prefs)
    {
        int stored = prefs.GetInt(PreferenceKeys.CurrentPlayerBoatLevel);
        string aside = StoredValueAside.Keep(prefs, PreferenceKeys.CurrentPlayerBoatLevel);
        prefs.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, 0);
        World.Log.Warning(
            $"The stored \"{PreferenceKeys.CurrentPlayerBoatLevel}\" is {stored}; no boat has a level below 0, so the first boat sails. " +
            $"The stored value is kept under \"{aside}\" in {prefs.FilePath}.");
    }

    /// <summary>
    /// The template at the level's place in the list when its boat has the level (the config lists them by level), else
    /// the first, in array order, whose boat has it. Building a boat builds its model, so trying every level below would
    /// bring back the models of the boats the player has passed.
    /// </summary>
    PlayerBoatComponent InstantiateBoatOfLevel(Template[] boats, int level)
    {
        if (level < boats.Length && TryInstantiate(boats[level], level) is { } listed) return listed;
        foreach (var template in boats)
            if (TryInstantiate(template, level) is { } boat) return boat;
        throw new KeyNotFoundException($"No boat template has level {level}.");
    }

    PlayerBoatComponent? TryInstantiate(Template template, int level)
    {
        var candidate = template.Build();
        if (candidate.GetComponent<BoatComponent>() is not { } boat || boat.Level != level) return null;
        var playerBoat = boat as PlayerBoatComponent
            ?? throw new InvalidOperationException($"The level {level} boat of {template} is not a player's boat.");
        World.Add(candidate);
        return playerBoat;
    }
}
