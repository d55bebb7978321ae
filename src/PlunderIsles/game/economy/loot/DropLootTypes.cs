namespace Corvan;

/// <summary>
/// The grade of a loot unit, stored as its int. A grade's name followed by "Amount" is the preference key of its
/// count in the hold; tables indexed by grade hold six entries at grade − 1.
/// </summary>
public enum DropLootTypes
{
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    RubyRed = 4,
    RubyGreen = 5,
    Diamond = 6,
}
