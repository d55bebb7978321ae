/*
 * Turns per-frame samples of a run into lists of changes. Frame reads the run and its preferences
 * store, compares each value with the one kept from the previous call and records only the
 * differences, so each list is a history in order. Call it after every frame, for instance as the
 * eachFrame callback of RunUntil, because changes between two calls merge into one.
 */
using Corvan;
using Keel;

namespace PlunderIsles.Tests.EndToEnd;

/// <summary>
/// Watches a run frame by frame for what a person would notice: the tutorial moving on, the money after each sale,
/// the prices after each purchase, the boat model, the fog's radius and the sailing limit.
/// </summary>
public sealed class ProgressWatch(AutopilotRun run)
{
    static readonly string[] PriceKeys =
    [
        PreferenceKeys.PlayerBoatSpeedPrice, PreferenceKeys.PlayerShootIntervalPrice, PreferenceKeys.PlayerLootCapacityPrice,
        PreferenceKeys.PassiveIncomePerMinutePrice, PreferenceKeys.PassiveIncomeCapacityPrice,
    ];

    /// <summary>
    /// Last price read for the key at the same index in PriceKeys; 0 means none seen yet, so a
    /// first price is a baseline and not a change.
    /// </summary>
    readonly float[] _prices = new float[PriceKeys.Length];
    /// <summary>
    /// Starting at -1 keeps the first call, which has no earlier sample, from counting as a sale.
    /// </summary>
    int _hold = -1;
    float _money;
    int _deaths;

    public List<int> TutorialIndices { get; } = [];
    public List<(float Before, float After)> Sales { get; } = [];
    public List<(string Key, float Before, float After)> PriceChanges { get; } = [];
    public List<PlayerBoatComponent> Boats { get; } = [];
    public List<float> FogRadii { get; } = [];
    public List<float> SailingLimits { get; } = [];

    public void Frame()
    {
        var store = run.Store;
        AddIfNew(TutorialIndices, run.TutorialIndex);
        AddIfNew(FogRadii, run.FogRadius);
        AddIfNew(SailingLimits, run.Game.AllowedRadiusToMove);
        if (Boats.Count == 0 || Boats[^1] != run.Boat) Boats.Add(run.Boat);

        int hold = store.GetInt(PreferenceKeys.LootAmount);
        float money = store.GetFloat(PreferenceKeys.Money);
        int deaths = store.GetInt(PreferenceKeys.PlayerDead);
        // A hold that drops to empty is a sale only if the death count stood still. Hold 5 then 0
        // with money 100 then 130 adds (100, 130).
        if (_hold > 0 && hold == 0 && deaths == _deaths) Sales.Add((_money, money));
        _hold = hold;
        _money = money;
        _deaths = deaths;

        for (int i = 0; i < PriceKeys.Length; i++)
        {
            float price = store.GetFloat(PriceKeys[i]);
            if (_prices[i] != 0f && price != _prices[i]) PriceChanges.Add((PriceKeys[i], _prices[i], price));
            _prices[i] = price;
        }
    }

    /// <summary>
    /// Looks at the last entry only, so a value that comes back is listed again: 1, 1, 2, 1 gives
    /// 1, 2, 1.
    /// </summary>
    static void AddIfNew<T>(List<T> seen, T value)
    {
        if (seen.Count == 0 || !EqualityComparer<T>.Default.Equals(seen[^1], value)) seen.Add(value);
    }
}
