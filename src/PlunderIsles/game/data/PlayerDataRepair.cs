using System.Numerics;

namespace Corvan;

/// <summary>
/// Puts back in range what a saved record can hold but the game cannot play with (negative levels and counts, a
/// position that is not a number or far off the map, an unknown vibration setting), naming each member it changed.
/// </summary>
public static class PlayerDataRepair
{
    /// <summary>Farther than any sea reaches: a position beyond it is taken as damaged.</summary>
    const float FarthestPosition = 100_000f;

    /// <summary>The names of the members put back in range, in declaration order; empty when the record was sound.</summary>
    public static List<string> Repair(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var repaired = new List<string>();
        NotNegative(ref data.LevelNumberToLoad, nameof(PlayerData.LevelNumberToLoad), repaired);
        NotNegative(ref data.LevelNumberScore, nameof(PlayerData.LevelNumberScore), repaired);
        OnTheMap(ref data.PlayerLastPosition, nameof(PlayerData.PlayerLastPosition), repaired);
        OnTheMap(ref data.PlayerLastRotation, nameof(PlayerData.PlayerLastRotation), repaired);
        NotNegative(ref data.CurrentShipyardLevel, nameof(PlayerData.CurrentShipyardLevel), repaired);
        NotNegative(ref data.CurrentIslandBackgroundLevel, nameof(PlayerData.CurrentIslandBackgroundLevel), repaired);
        NotNegative(ref data.CurrentPassiveIncomeHouseLevel, nameof(PlayerData.CurrentPassiveIncomeHouseLevel), repaired);
        NotNegative(ref data.CurrentTutorialTargetIndex, nameof(PlayerData.CurrentTutorialTargetIndex), repaired);
        NotNegative(ref data.BoatSpeedLvl, nameof(PlayerData.BoatSpeedLvl), repaired);
        NotNegative(ref data.BoatShootingDamageLvl, nameof(PlayerData.BoatShootingDamageLvl), repaired);
        NotNegative(ref data.BoatLootCapacityLvl, nameof(PlayerData.BoatLootCapacityLvl), repaired);
        NotNegative(ref data.PassiveIncomeSpeedLvl, nameof(PlayerData.PassiveIncomeSpeedLvl), repaired);
        NotNegative(ref data.PassiveIncomeCapacityLvl, nameof(PlayerData.PassiveIncomeCapacityLvl), repaired);
        if (data.VibrationsActive is < 0 or > 2)
        {
            data.VibrationsActive = 0;
            repaired.Add(nameof(PlayerData.VibrationsActive));
        }
        return repaired;
    }

    static void NotNegative(ref int value, string name, List<string> repaired)
    {
        if (value >= 0) return;
        value = 0;
        repaired.Add(name);
    }

    // Zero is what a first launch holds; the loading puts the boat at its start from there.
    static void OnTheMap(ref Vector3 value, string name, List<string> repaired)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            && MathF.Abs(value.X) <= FarthestPosition && MathF.Abs(value.Y) <= FarthestPosition && MathF.Abs(value.Z) <= FarthestPosition)
            return;
        value = Vector3.Zero;
        repaired.Add(name);
    }
}
