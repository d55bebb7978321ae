namespace PlunderIsles.Bench.Pacing;

/// <summary>
/// One game minute of one seed's run: the boat level stored and the model sailing, the ring of sea open (the zone
/// record in effect), the money earned so far (loot at the market's price when taken, the house's gold) and in that minute, the upgrades bought so far, and how long ago the
/// last new thing came (a boat model, a ring, a building grade).
/// </summary>
internal readonly record struct PacingRow(
    int Seed,
    int Minute,
    int BoatLevel,
    int BoatModel,
    int Ring,
    float AllowedRadius,
    float MoneyEarned,
    float EarnedThisMinute,
    int UpgradesBought,
    float MinutesSinceNew,
    int Errors);
