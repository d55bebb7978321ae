using Corvan;

namespace PlunderIsles.Content.Templates.Islands;

/// <summary>
/// What a level sets on one loot island: its size (0 small .. 2 large), the chest's grade and units, the crew's
/// working time for no crew and the time saved per pirate, the time from taking the loot until the chest is back,
/// and the crew bookkeeping value added to "PlayerPiratesCurrentAmount" at each taking.
/// </summary>
internal readonly record struct LootIslandSettings(
    int Size,
    DropLootTypes Grade,
    int AmountOfLoot,
    float MaxLootTime,
    float TimeToSubtractForEachStickman,
    float ReloadTime,
    float StickmenToTakeLoot = 1f);
