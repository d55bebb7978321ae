using System.Globalization;
using System.Numerics;
using Keel;
using Keel.Storage;

namespace Corvan;

/// <summary>
/// An island with a treasure chest. When the player's boat is in its loot zone with room in the hold, the crew goes
/// ashore: the boat's pirates vanish in a puff and the island's own appear, the chest bobs while they work, then it
/// is unlocked and its lid swings open. The next time the boat is in the zone the chest's loot goes into the hold,
/// the crew comes back aboard, and the chest and the zone are gone until the island reloads.
/// One crew works at a time, and the store says so across islands: "NoPirates" is 1 while the crew is away from
/// the boat, "PlayerIsLootingIsland" 1 while it is still at work. Every island clears both when it starts, so a
/// crew left ashore when the game stopped is back aboard at the next start.
/// The loot zone's trigger collider sits on the zone marking, a direct child of the island, so hiding the marking
/// takes the zone away; the hold's pickup finds this component on the collider's parent and calls <see cref="Loot"/>.
/// </summary>
public sealed class LootIslandComponent : Component
{
    const float ChestBobHeight = 1f;
    const float ChestBobSeconds = 0.7f;
    const float UnlockSeconds = 1.5f;
    const float LidOpenDegrees = 90f;
    const float LidOpenSeconds = 1f;
    const float OpenedSeconds = 1.2f;
    /// <summary>The tutorial step that taking an island's loot completes.</summary>

    // Set on the island in the level.
    internal GameConfig _gameConfig = null!;
    internal float _islandReloadTime;
    internal float _maxLootTime;
    internal float _timeToSubtractForEachStickman;
    internal DropLootTypes _dropLootType;
    /// <summary>The island's pirates, hidden until a crew lands; figure k stands in for the boat's pirate k.</summary>
    internal Animator[] _stickmenAnimators = [];
    internal Transform _chestCap = null!;
    internal Animator _fullLockAnimator = null!;
    internal GameObject _key = null!;
    internal float _initXCapRotation;
    internal int _amountOfLoot;
    internal float _stickmenToTakeLoot;
    internal Transform _chest = null!;
    internal GameObject _lootZoneSprite = null!;
    internal Material _defaultLootZoneMaterial = null!;
    internal Material _successLootZoneMaterial = null!;

    internal float _stickmenToTakeLootInit;
    internal MeshRenderer _lootZoneMeshRenderer = null!;
    internal Quaternion _initChestRotation;
    internal Vector3 _initChestPosition;
    internal bool _looted;
    IReadOnlyList<GameObject> _stickmenOnBoat = [];

    public int AmountOfLoot => _amountOfLoot;
    public float StickmenToTakeLoot => _stickmenToTakeLoot;

    /// <summary>The chest: hidden while the island reloads; the HUD's loot-island pin points at it.</summary>
    public Transform Chest => _chest;

    /// <summary>True while the boat touches the zone; the hold's pickup sets and clears it.</summary>
    public bool PlayerIsOnIsland { get; set; }

    /// <summary>
    /// The boat's pirates that went ashore, in the boat's order; they come back aboard when the loot is taken. A boat
    /// swapped while the crew is ashore puts its own pirates here (hidden), so that those come back instead.
    /// </summary>
    public IReadOnlyList<GameObject> StickmenOnBoat
    {
        get => _stickmenOnBoat;
        set => _stickmenOnBoat = value;
    }

    /// <summary>The boat is in the zone with room in the hold (called on every physics step it stays there).</summary>
    public void Loot(IReadOnlyList<GameObject> stickmenOnBoat)
    {
        var prefs = World.Preferences;
        if (prefs.GetInt(PreferenceKeys.PlayerIsLootingIsland) != 0) return;
        if (_looted)
        {
            TakeLoot();
            return;
        }
        // The crew is away on another island, or still on this one after the boat left and came back.
        if (prefs.GetInt(PreferenceKeys.NoPirates) != 0) return;
        if (stickmenOnBoat.Count > _stickmenAnimators.Length)
            throw new InvalidOperationException(
                $"Loot island '{GameObject.Name}' has {_stickmenAnimators.Length} pirates to stand in for a crew of {stickmenOnBoat.Count}.");

        Bootstrap.GetSystem<PlayerLootCollectingSystem>().SetCurrentLootIsland(this);
        prefs.SetInt(PreferenceKeys.NoPirates, 1);
        _stickmenOnBoat = stickmenOnBoat;
        StartRoutine(Looting(stickmenOnBoat));
        prefs.SetInt(PreferenceKeys.PlayerIsLootingIsland, 1);
    }

    /// <summary>Where a walking crew member arrives (<see cref="StickmanComponent"/>); the looting does not use it, so nothing happens.</summary>
    public void TryToTakeLoot() { }

    protected override void OnActivated()
    {
        _stickmenToTakeLootInit = _stickmenToTakeLoot;
        _lootZoneMeshRenderer = _lootZoneSprite.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"The zone marking '{_lootZoneSprite.Name}' of loot island '{GameObject.Name}' has no mesh renderer.");
        _initChestRotation = _chest.LocalRotation;
        _initChestPosition = _chest.LocalPosition;
    }

    protected override void OnStarted()
    {
        if (_gameConfig?.POFEffect is null)
            throw new InvalidOperationException($"Loot island '{GameObject.Name}' shows its pirates with a puff, but GameConfig.POFEffect is not set.");
        var prefs = World.Preferences;
        prefs.SetInt(PreferenceKeys.PlayerIsLootingIsland, 0);
        prefs.SetInt(PreferenceKeys.NoPirates, 0);
    }

    /// <summary>The crew's work: its length falls with the size of the crew and is not clamped.</summary>
    IEnumerator<Wait> Looting(IReadOnlyList<GameObject> stickmenOnBoat)
    {
        int crew = stickmenOnBoat.Count;
        for (int k = 0; k < crew; k++)
        {
            Vanish(stickmenOnBoat[k]);
            Appear(_stickmenAnimators[k].GameObject);
        }
        _chest.DoLocalMoveY(_chest.LocalPosition.Y + ChestBobHeight, ChestBobSeconds)
            .SetEase(Ease.InOutElastic)
            .SetLoops(-1, LoopType.Yoyo);

        yield return Wait.ForSeconds(_maxLootTime - _timeToSubtractForEachStickman * crew);

        _chest.DoKill();
        _chest.LocalPosition = _initChestPosition;
        for (int k = 0; k < crew; k++)
            _stickmenAnimators[k].SetTrigger(IslandAnimations.Win);
        _key.SetActive(true);
        _fullLockAnimator.SetTrigger(IslandAnimations.Open);

        yield return Wait.ForSeconds(UnlockSeconds);

        var lid = _chestCap.LocalEulerAngles;
        _chestCap.DoLocalRotate(new Vector3(_initXCapRotation + LidOpenDegrees, lid.Y, lid.Z), LidOpenSeconds).SetEase(Ease.Linear);

        yield return Wait.ForSeconds(OpenedSeconds);

        World.Preferences.SetInt(PreferenceKeys.PlayerIsLootingIsland, 0);
        _looted = true;
        _lootZoneMeshRenderer.SharedMaterial = _successLootZoneMaterial;

        yield return Wait.NextFrame;
    }

    /// <summary>The first call in the zone once the chest is open: the loot goes aboard, the crew comes back, the island reloads.</summary>
    void TakeLoot()
    {
        var prefs = World.Preferences;
        HapticFeedback.Medium();
        prefs.SetInt(PreferenceKeys.NoPirates, 0);

        int crew = _stickmenOnBoat.Count;
        for (int k = 0; k < crew; k++)
        {
            (crew.ToString(CultureInfo.InvariantCulture) + "countboat").Log();
            var figure = _stickmenAnimators[k];
            figure.SetTrigger(IslandAnimations.Kick);
            Vanish(figure.GameObject);
            Appear(_stickmenOnBoat[k]);
            _fullLockAnimator.SetTrigger(IslandAnimations.Idle);
            _key.SetActive(false);
            _chestCap.LocalEulerAngles = Vector3.Zero;
        }
        // Aboard again: holding on to them would keep their boat, and all it carries, alive after a level-up replaces it.
        _stickmenOnBoat = [];
        prefs.SetInt(PreferenceKeys.PlayerIsLootingIsland, 0);

        var hold = Bootstrap.GetSystem<PlayerLootCollectingSystem>();
        MoveLootIntoHold(hold, prefs);

        _chest.LocalRotation = _initChestRotation;
        _chest.GameObject.SetActive(false);
        _lootZoneSprite.SetActive(false);
        prefs.SetFloat(PreferenceKeys.PlayerPiratesCurrentAmount, prefs.GetFloat(PreferenceKeys.PlayerPiratesCurrentAmount) + _stickmenToTakeLootInit);

        UIManager.GetUIScreen<GameUIScreen>().UpdateUI();
        hold.ClearCurrentLootIsland();
        var tutorial = Bootstrap.GetSystem<TutorialSystem>();
        tutorial.Complete(TutorialStep.LootAnIsland);

        StartRoutine(Reload());
    }

    /// <summary>As much of the chest as the hold has room for; the rest is lost.</summary>
    void MoveLootIntoHold(PlayerLootCollectingSystem hold, PreferencesStore prefs)
    {
        var room = new Hold(prefs);
        int taken = room.RoomFor(_amountOfLoot);
        hold.DropGoldIngots(_chest, taken, _dropLootType);
        room.Add(_dropLootType, taken);
    }

    IEnumerator<Wait> Reload()
    {
        yield return Wait.ForSeconds(_islandReloadTime);
        _looted = false;
        _stickmenToTakeLoot = _stickmenToTakeLootInit;
        _lootZoneMeshRenderer.SharedMaterial = _defaultLootZoneMaterial;
        _chest.GameObject.SetActive(true);
        _lootZoneSprite.SetActive(true);
    }

    void Appear(GameObject figure)
    {
        Puff(figure.Transform.Position);
        figure.SetActive(true);
    }

    void Vanish(GameObject figure)
    {
        Puff(figure.Transform.Position);
        figure.SetActive(false);
    }

    void Puff(Vector3 at) => World.Instantiate(_gameConfig.POFEffect!, at, Quaternion.Identity);
}
