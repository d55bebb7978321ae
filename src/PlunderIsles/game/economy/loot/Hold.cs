using Keel.Storage;

namespace Corvan;

/// <summary>
/// The boat's hold as the store keeps it: "LootAmount" units in all, up to "PlayerLootCapacity", split into the six
/// grade counts. The one place that writes those keys; loot pickup, island looting, sinking and the sale ask it.
/// </summary>
public readonly struct Hold(PreferencesStore prefs)
{
    public int Amount => prefs.GetInt(PreferenceKeys.LootAmount);

    public float Capacity => prefs.GetFloat(PreferenceKeys.PlayerLootCapacity);

    /// <summary>Full means the capacity equals the amount exactly, as a pickup checks it.</summary>
    public bool IsFull => Capacity == Amount;

    /// <summary>At the capacity or beyond (a capacity lowered under the amount): as the stack checks it.</summary>
    public bool IsFullOrOver => Capacity <= Amount;

    public int CountOf(DropLootTypes grade) => prefs.GetInt(LootGrades.AmountKey(grade));

    /// <summary>How many of <paramref name="units"/> fit: all of them, or the room left (truncated); what does not fit is lost.</summary>
    public int RoomFor(int units)
    {
        int amount = Amount;
        return amount + units <= Capacity ? units : (int)(Capacity - amount);
    }

    /// <summary>Adds <paramref name="units"/> of <paramref name="grade"/> to the amount and to the grade's count.</summary>
    public void Add(DropLootTypes grade, int units)
    {
        prefs.SetInt(PreferenceKeys.LootAmount, Amount + units);
        string gradeKey = LootGrades.AmountKey(grade);
        prefs.SetInt(gradeKey, prefs.GetInt(gradeKey) + units);
    }

    /// <summary>The amount to zero; the grade counts stay (a sinking scatters them before <see cref="ClearGrades"/>).</summary>
    public void ClearAmount() => prefs.SetInt(PreferenceKeys.LootAmount, 0);

    public void ClearGrades()
    {
        for (int i = 0; i < LootGrades.Count; i++) prefs.SetInt(LootGrades.AmountKey(LootGrades.AtIndex(i)), 0);
    }

    /// <summary>Everything out: the amount and every grade count to zero.</summary>
    public void Empty()
    {
        ClearAmount();
        ClearGrades();
    }
}
