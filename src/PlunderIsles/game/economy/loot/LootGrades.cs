namespace Corvan;

/// <summary>The six grades' count keys and their places in the per-grade tables.</summary>
public static class LootGrades
{
    public const int Count = 6;

    /// <summary>The grade at a table index (0 Bronze .. 5 Diamond), for walks over all grades in their order.</summary>
    public static DropLootTypes AtIndex(int index) =>
        (uint)index < Count
            ? (DropLootTypes)(index + 1)
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"A grade table has entries 0 to {Count - 1}.");

    /// <summary>The preference key of the grade's count in the hold: its name followed by "Amount".</summary>
    public static string AmountKey(DropLootTypes grade) => grade switch
    {
        DropLootTypes.Bronze => PreferenceKeys.BronzeAmount,
        DropLootTypes.Silver => PreferenceKeys.SilverAmount,
        DropLootTypes.Gold => PreferenceKeys.GoldAmount,
        DropLootTypes.RubyRed => PreferenceKeys.RubyRedAmount,
        DropLootTypes.RubyGreen => PreferenceKeys.RubyGreenAmount,
        DropLootTypes.Diamond => PreferenceKeys.DiamondAmount,
        _ => throw new ArgumentOutOfRangeException(nameof(grade), grade, "A loot grade is Bronze (1) to Diamond (6)."),
    };

    /// <summary>The grade's place in the six-entry tables.</summary>
    public static int IndexOf(DropLootTypes grade) =>
        grade is >= DropLootTypes.Bronze and <= DropLootTypes.Diamond
            ? (int)grade - 1
            : throw new ArgumentOutOfRangeException(nameof(grade), grade, "A loot grade is Bronze (1) to Diamond (6).");
}
