using System.Numerics;
using System.Text.Json.Serialization;
using Keel;

namespace Corvan;

/// <summary>
/// The player's progress record, saved whole as JSON under <see cref="PreferenceKeys.SaveKey"/> on every save event.
/// The member order of the saved text is the declaration order here. A fresh record is all zeros.
/// </summary>
public sealed class PlayerData
{
    public int LevelNumberToLoad;
    public int LevelNumberScore;
    public Vector3 PlayerLastPosition;
    public Vector3 PlayerLastRotation;
    public int CurrentShipyardLevel;
    public int CurrentIslandBackgroundLevel;
    public int CurrentPassiveIncomeHouseLevel;
    [JsonConverter(typeof(SceneObjectReferenceConverter))] public GameObject? CurrentTutorialTarget;
    public int CurrentTutorialTargetIndex;
    public int BoatSpeedLvl;
    public int BoatShootingDamageLvl;
    public int BoatLootCapacityLvl;
    public int PassiveIncomeSpeedLvl;
    public int PassiveIncomeCapacityLvl;
    /// <summary>0 never changed (vibration on), 1 on, 2 off.</summary>
    public int VibrationsActive;
}
