using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// The hold: "LootAmount" units up to "PlayerLootCapacity", split into the six grade counts, shown as a stack of
/// ingots on the boat's deck (<see cref="LootContainerComponent"/>). Everything the boat's loot collector touches
/// comes through <see cref="Collect"/>: floating loot, lost ingots and island loot zones. When the boat sinks the
/// hold is scattered into the sea as lost ingots.
/// <para>What other systems call:</para>
/// <list type="bullet">
/// <item><see cref="DropGoldIngots"/>: loot that has already been counted into the hold flies onto the stack (a chest's loot).</item>
/// <item><see cref="SetCurrentLootIsland"/>, <see cref="ClearCurrentLootIsland"/>: the island whose chest the crew is looting.</item>
/// <item><see cref="Subscribe"/>: after a new boat was spawned, to listen to its loot collector.</item>
/// <item><see cref="InitedGoldIngots"/> = false: rebuild the stack on the next frame, on the boat then active.</item>
/// <item><see cref="GetCurrentIslandBackgroundLevel"/>: the island background grade, raised in place.</item>
/// <item>On the stack itself: <see cref="LootContainerComponent.RemoveGoldIngots"/> flies it to a sell point.</item>
/// </list>
/// </summary>
public sealed class PlayerLootCollectingSystem : GameSystem
{
    /// <summary>Ingots made here appear at this world height, whatever the height of what they came from.</summary>
    public const float DropHeight = 2f;
    static readonly Vector3 BagIsFullTextLift = new(0f, 5f, 0f);
    const float BagIsFullTextRise = 2f;
    const float BagIsFullTextRiseSeconds = 1f;
    const float BagIsFullTextShrinkSeconds = 1f;
    const float BagIsFullTextPauseSeconds = 2f;

    // Set in the scene: per-grade templates (indexed by grade − 1), the scatter radius and the message.
    internal Template[] _defaultLoots = [];
    internal Template[] _deadLoots = [];
    internal float _radiusOfDrop;
    internal Template _bagIsFullText = null!;

    bool _canShowBagIsFullText;
    bool _initedGoldIngots;
    bool _canCollect;
    GameUIScreen _gameUIScreen = null!;
    PlayerBoatComponent? _subscribedBoat;
    LootCollectorBinding? _collector;

    /// <summary>The stack has been rebuilt from the saved counts; clearing it rebuilds the stack on the next frame.</summary>
    public bool InitedGoldIngots
    {
        get => _initedGoldIngots;
        set => _initedGoldIngots = value;
    }

    /// <summary>Floating loot may be picked up: false only while the stack is rebuilt from the saved counts.</summary>
    public bool CanCollect
    {
        get => _canCollect;
        set => _canCollect = value;
    }

    public override void OnInit()
    {
        CheckTemplates(_defaultLoots, nameof(_defaultLoots));
        CheckTemplates(_deadLoots, nameof(_deadLoots));
        if (_bagIsFullText is null)
            throw new InvalidOperationException($"{nameof(PlayerLootCollectingSystem)} on '{GameObject.Name}' has no bag-is-full message template.");
        _gameUIScreen = UIManager.GetUIScreen<GameUIScreen>();
        Subscribe();
        _canShowBagIsFullText = true;
    }

    /// <summary>Listens to the current boat's loot collector, and to its sinking, instead of the previous boat's.</summary>
    public void Subscribe()
    {
        var boat = game.PlayerMainObject.CurrentBoat as PlayerBoatComponent
            ?? throw new InvalidOperationException($"The player's current boat '{game.PlayerMainObject.CurrentBoat?.GameObject.Name}' is not a player's boat.");
        _collector ??= new LootCollectorBinding(enter: Collect, stay: Collect, exit: StopLooting);
        _collector.Bind(boat, "the loot");
        if (_subscribedBoat is { } old) old.HoldLost -= LoseHold;
        boat.HoldLost += LoseHold;
        _subscribedBoat = boat;
    }

    public override void OnUpdate()
    {
        if (_initedGoldIngots) return;
        InitGoldIngots();
        _initedGoldIngots = true;
    }

    /// <summary>Whatever the loot collector touches, on entry and on every physics step while it stays.</summary>
    public void Collect(Transform other)
    {
        var touched = other.GameObject;
        if (touched.GetComponent<LootComponent>() is { } loot) PickUp(loot);
        else if (touched.GetComponent<DeadLootComponent>() is { } lostIngot) PickUp(lostIngot);
        else if (other.Parent?.GameObject.GetComponent<LootIslandComponent>() is { } island) Land(island);
    }

    /// <summary>Leaving an island's loot zone; a crew already at work carries on.</summary>
    public void StopLooting(Transform other)
    {
        var left = other.GameObject;
        if (left.GetComponent<LootComponent>() is not null || left.GetComponent<DeadLootComponent>() is not null) return;
        if (other.Parent?.GameObject.GetComponent<LootIslandComponent>() is not { } island) return;
        island.PlayerIsOnIsland = false;
        World.Preferences.SetInt(PreferenceKeys.PlayerIsLootingIsland, 0);
    }

    /// <summary>Rebuilds the stack from the saved grade counts, Bronze at the bottom; floating loot waits until it stands.</summary>
    public void InitGoldIngots()
    {
        var hold = new Hold(World.Preferences);
        if (hold.Amount <= 0)
        {
            _canCollect = true;
            return;
        }
        _canCollect = false;
        var ingots = new List<GameObject>();
        for (int i = 0; i < LootGrades.Count; i++)
        {
            int count = hold.CountOf(LootGrades.AtIndex(i));
            for (int k = 0; k < count; k++)
                ingots.Add(World.Instantiate(_defaultLoots[i], Vector3.Zero, Quaternion.Identity));
        }
        ActiveContainer()?.PlaceGoldIngots(ingots);
    }

    /// <summary>
    /// Makes <paramref name="goldIngotsCount"/> stack ingots of <paramref name="lootType"/> around <paramref name="loot"/>
    /// and sends them to the stack. The counts are the caller's to change.
    /// </summary>
    public void DropGoldIngots(Transform loot, int goldIngotsCount, DropLootTypes lootType)
    {
        var template = _defaultLoots[LootGrades.IndexOf(lootType)];
        var ingots = new List<GameObject>(Math.Max(goldIngotsCount, 0));
        for (int i = 0; i < goldIngotsCount; i++)
            ingots.Add(World.Instantiate(template, ScatterPoint(loot.Position), Quaternion.Identity));
        ActiveContainer()?.PlaceGoldIngots(ingots);
        if (goldIngotsCount > 0) GameSounds.Play(World, GameSound.Pickup);
    }

    /// <summary>
    /// Scatters the hold's grade counts as lost ingots around <paramref name="loot"/>, inside the sailing boundary
    /// where the boat can fetch them, and zeroes the counts.
    /// </summary>
    public void DropLootPlayerDead(Transform loot)
    {
        var hold = new Hold(World.Preferences);
        var sailing = World.FindFirst<PlayerBoatMovingSystem>();
        for (int i = 0; i < LootGrades.Count; i++)
        {
            int count = hold.CountOf(LootGrades.AtIndex(i));
            for (int k = 0; k < count; k++)
            {
                var at = LootScatter.InReach(World.Random, loot.Position, _radiusOfDrop, DropHeight, sailing);
                World.Instantiate(_deadLoots[i], at, Quaternion.Identity);
            }
        }
        hold.ClearGrades();
    }

    /// <summary>The island background grade of the player's record, for raising in place.</summary>
    public ref int GetCurrentIslandBackgroundLevel() => ref player.CurrentIslandBackgroundLevel;

    /// <summary>A crew went ashore on <paramref name="island"/>: the HUD pin points at its chest until the loot is taken.</summary>
    public void SetCurrentLootIsland(LootIslandComponent island) => game.CurrentLootIsland = island;

    public void ClearCurrentLootIsland() => game.CurrentLootIsland = null;

    bool HoldIsFull() => new Hold(World.Preferences).IsFull;

    void PickUp(LootComponent loot)
    {
        if (HoldIsFull())
        {
            HoldIsFullHere();
            return;
        }
        if (!_canCollect || loot.IsCollected) return;
        loot.IsCollected = true;
        var hold = new Hold(World.Preferences);
        // What does not fit is lost with the object.
        int taken = hold.RoomFor(loot.AmountOfLoot);
        DropGoldIngots(loot.Transform, taken, loot.DropLootType);
        hold.Add(loot.DropLootType, taken);
        if (loot.WaterLoot) StartRoutine(RespawnWaterLoot(loot));
        else World.Destroy(loot.GameObject);
        _gameUIScreen.UpdateUI();
    }

    /// <summary>A lost ingot goes back onto the stack itself, which switches its collider off.</summary>
    void PickUp(DeadLootComponent lostIngot)
    {
        if (HoldIsFull())
        {
            HoldIsFullHere();
            return;
        }
        new Hold(World.Preferences).Add(lostIngot.DropLootType, 1);
        ActiveContainer()?.PlaceGoldIngot(lostIngot);
        GameSounds.Play(World, GameSound.Pickup);
        _gameUIScreen.UpdateUI();
    }

    void Land(LootIslandComponent island)
    {
        if (HoldIsFull())
        {
            HoldIsFullHere();
            return;
        }
        island.PlayerIsOnIsland = true;
        island.Loot(((PlayerBoatComponent)game.PlayerMainObject.CurrentBoat).AllyPirates);
    }

    void HoldIsFullHere()
    {
        if (_canShowBagIsFullText) ShowBagIsFullText();
    }

    /// <summary>The message rises for 1 s, then shrinks away for 1 s and is removed; the next one may come 2 s after it began to shrink.</summary>
    void ShowBagIsFullText()
    {
        _canShowBagIsFullText = false;
        var message = World.Instantiate(_bagIsFullText);
        var at = message.Transform;
        at.Position = player.PlayerLastPosition + BagIsFullTextLift;
        at.DoMoveY(at.Position.Y + BagIsFullTextRise, BagIsFullTextRiseSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                at.DoScale(0f, BagIsFullTextShrinkSeconds)
                    .SetEase(Ease.InOutQuart)
                    .OnComplete(() => World.Destroy(message));
                StartRoutine(AllowBagIsFullTextLater());
            });
    }

    IEnumerator<Wait> AllowBagIsFullTextLater()
    {
        yield return Wait.ForSeconds(BagIsFullTextPauseSeconds);
        _canShowBagIsFullText = true;
    }

    /// <summary>Runs here, not on the loot object, which is inactive while it waits.</summary>
    static IEnumerator<Wait> RespawnWaterLoot(LootComponent loot)
    {
        loot.GameObject.SetActive(false);
        yield return Wait.ForSeconds(loot.ReloadLootTime);
        loot.IsCollected = false;
        loot.GameObject.SetActive(true);
    }

    /// <summary>Within <see cref="_radiusOfDrop"/> of <paramref name="centre"/> across the water, at <see cref="DropHeight"/>: where a picked-up ingot starts its flight to the deck.</summary>
    Vector3 ScatterPoint(Vector3 centre) => LootScatter.Around(World.Random, centre, _radiusOfDrop, DropHeight);

    /// <summary>The boat sank: the stack goes into the sea, and the HUD shows the empty hold.</summary>
    void LoseHold(PlayerBoatComponent _)
    {
        ActiveContainer()?.ClearLoot();
        _gameUIScreen.UpdateUI();
    }

    /// <summary>The stack of the boat now sailing; a replaced boat is inactive and not found.</summary>
    LootContainerComponent? ActiveContainer() => World.FindFirst<LootContainerComponent>();

    void CheckTemplates(Template[] templates, string field)
    {
        if (templates.Length != LootGrades.Count || Array.IndexOf(templates, null) >= 0)
            throw new InvalidOperationException(
                $"{nameof(PlayerLootCollectingSystem)} on '{GameObject.Name}' needs one template per grade in {field}: {LootGrades.Count}, Bronze first; it has {templates.Count(t => t is not null)} of {templates.Length}.");
    }
}
