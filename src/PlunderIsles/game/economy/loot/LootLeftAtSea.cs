using Keel;

namespace Corvan;

/// <summary>
/// The loot that sunk enemies left floating, oldest first. Loot that nobody picks up would pile up over a long session
/// (a full hold sails past it), so past <see cref="MaxAfloat"/> drops the oldest one still afloat goes under.
/// </summary>
public sealed class LootLeftAtSea
{
    /// <summary>More than the view around the boat holds at once; each drop is some seventeen objects.</summary>
    public const int MaxAfloat = 8;

    readonly Queue<GameObject> _afloat = new();

    public int Count
    {
        get
        {
            Prune();
            return _afloat.Count;
        }
    }

    /// <summary>Notes a drop just spawned, sinking the oldest when there are too many.</summary>
    public void Add(World world, GameObject drop)
    {
        _afloat.Enqueue(drop);
        Prune();
        while (_afloat.Count > MaxAfloat) world.Destroy(_afloat.Dequeue());
    }

    // Picked-up loot is destroyed by the pickup: it leaves the queue from wherever it stands.
    void Prune()
    {
        if (_afloat.All(drop => drop.IsAlive)) return;
        var alive = _afloat.Where(drop => drop.IsAlive).ToList();
        _afloat.Clear();
        foreach (var drop in alive) _afloat.Enqueue(drop);
    }
}
