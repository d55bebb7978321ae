using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// The ingot stack on the player's boat, one ingot per unit in the hold. Slots are local to this transform: a layer
/// is 3 columns along +x by 3 rows along −z, and layers rise by <see cref="_offsetY"/>; with F the first slot,
/// ingot k (from 0) sits at F + ((k mod 3)·offsetX, (k div 9)·offsetY, −((k div 3) mod 3)·offsetZ).
/// Ingots fly onto the stack along a path over their slot and leave it the same way toward a sell point.
/// </summary>
public sealed class LootContainerComponent : Component
{
    const int SlotsPerRow = 3;
    const int RowsPerLayer = 3;
    const float PlaceSeconds = 1.1f;
    const float PlaceLift = 10f;
    const float LostIngotLift = 5f;
    const float SellSeconds = 1.8f;
    const float SellLift = 10f;
    const float IngotInterval = 0.02f;
    const float CoinsDelaySeconds = 1f;

    // Set on the object: the first slot and the spacing.
    internal Vector3 _nextGoldIngotPosition;
    internal float _offsetX;
    internal float _offsetY;
    internal float _offsetZ;

    internal Vector3 _initNextGoldIngotPosition;
    internal int _currentX;
    internal int _currentZ;
    internal List<GameObject> _goldIngots = [];
    /// <summary>Counts the times the stack was sold or lost, so a placement still under way leaves alone what went with it.</summary>
    int _timesEmptied;

    /// <summary>The slot the next ingot takes, in this transform's space.</summary>
    public Vector3 NextGoldIngotPosition => _nextGoldIngotPosition;

    /// <summary>The ingots on the stack (or flying onto it), in placement order.</summary>
    public IReadOnlyList<GameObject> GoldIngots => _goldIngots;

    protected override void OnActivated() => _goldIngots = [];

    protected override void OnStarted() => _initNextGoldIngotPosition = _nextGoldIngotPosition;

    /// <summary>Puts one lost ingot, already counted into the hold, back on the stack.</summary>
    public void PlaceGoldIngot(DeadLootComponent deadloot)
    {
        deadloot.BoxCollider.Enabled = false;
        var ingot = deadloot.GameObject;
        _goldIngots.Add(ingot);
        FlyOntoStack(ingot.Transform, _nextGoldIngotPosition, LostIngotLift);
        AdvanceSlot();
        if (HoldIsFullOrOver()) World.Signals.Dispatch(new NotifyFullBoxSignal(true));
    }

    /// <summary>Sends <paramref name="ingots"/> onto the stack, 0.02 s apart; their slots are taken at once.</summary>
    public void PlaceGoldIngots(List<GameObject> ingots) => StartRoutine(Placing(ingots));

    /// <summary>Flies the whole stack to <paramref name="sellPoint"/>; the counts are the seller's to zero.</summary>
    public void RemoveGoldIngots(Transform sellPoint, int moneyAmountToPay) => StartRoutine(Removing(sellPoint, moneyAmountToPay));

    /// <summary>The boat sank: the stack is gone and what the hold held floats around the player as lost ingots.</summary>
    public void ClearLoot()
    {
        var hold = new Hold(World.Preferences);
        if (hold.Amount <= 0) return;
        hold.ClearAmount();
        _nextGoldIngotPosition = _initNextGoldIngotPosition;
        foreach (var ingot in _goldIngots) World.Destroy(ingot);
        _timesEmptied++;
        World.Signals.Dispatch(new NotifyFullBoxSignal(false));
        _currentX = _currentZ = 0;
        _goldIngots.Clear();
        var sankAt = World.FindFirst<PlayerComponent>()?.Transform ?? Transform;
        Bootstrap.GetSystem<PlayerLootCollectingSystem>().DropLootPlayerDead(sankAt);
    }

    IEnumerator<Wait> Placing(List<GameObject> ingots)
    {
        int emptiedBefore = _timesEmptied;
        // Pickups made while this runs take the slots after these.
        var slots = new Vector3[ingots.Count];
        for (int i = 0; i < ingots.Count; i++)
        {
            _goldIngots.Add(ingots[i]);
            slots[i] = _nextGoldIngotPosition;
            AdvanceSlot();
        }
        for (int i = 0; i < ingots.Count && _timesEmptied == emptiedBefore; i++)
        {
            FlyOntoStack(ingots[i].Transform, slots[i], PlaceLift);
            yield return Wait.ForSeconds(IngotInterval);
        }
        if (HoldIsFullOrOver()) World.Signals.Dispatch(new NotifyFullBoxSignal(true));
        Bootstrap.GetSystem<PlayerLootCollectingSystem>().CanCollect = true;
    }

    IEnumerator<Wait> Removing(Transform sellPoint, int moneyAmountToPay)
    {
        foreach (var ingot in _goldIngots) ingot.Transform.DoKill();
        _timesEmptied++;
        _nextGoldIngotPosition = _initNextGoldIngotPosition;
        _currentX = _currentZ = 0;
        // Anything picked up while the stack leaves starts the next stack from the first slot.
        var leaving = _goldIngots;
        _goldIngots = [];
        foreach (var ingot in leaving)
        {
            var flying = ingot.Transform;
            flying.SetParent(null, keepWorldPose: true);
            flying.EulerAngles = Vector3.Zero;
            var at = sellPoint.Position;
            flying.DoPath([at + new Vector3(0f, SellLift, 0f), at], SellSeconds).SetEase(Ease.InOutCirc);
            World.Destroy(ingot, SellSeconds);
            yield return Wait.ForSeconds(IngotInterval);
        }
        World.Signals.Dispatch(new NotifyFullBoxSignal(false));
        yield return Wait.ForSeconds(CoinsDelaySeconds);
        Bootstrap.GetSystem<LootConvertingSystem>().TweenMoney(moneyAmountToPay);
    }

    void FlyOntoStack(Transform ingot, Vector3 slot, float lift)
    {
        ingot.SetParent(Transform, keepWorldPose: true);
        ingot.LocalEulerAngles = Vector3.Zero;
        ingot.DoPath([slot + new Vector3(0f, lift, 0f), slot], PlaceSeconds, local: true).SetEase(Ease.OutCirc);
    }

    /// <summary>The slot after the current one: along the row, then the next row back, then the next layer up.</summary>
    void AdvanceSlot()
    {
        _nextGoldIngotPosition.X += _offsetX;
        _currentX++;
        if (_currentX == SlotsPerRow)
        {
            _currentX = 0;
            _nextGoldIngotPosition.X = _initNextGoldIngotPosition.X;
            _currentZ++;
            _nextGoldIngotPosition.Z -= _offsetZ;
        }
        if (_currentZ == RowsPerLayer)
        {
            _currentZ = 0;
            _nextGoldIngotPosition.Z = _initNextGoldIngotPosition.Z;
            _nextGoldIngotPosition.Y += _offsetY;
        }
    }

    bool HoldIsFullOrOver() => new Hold(World.Preferences).IsFullOrOver;
}
