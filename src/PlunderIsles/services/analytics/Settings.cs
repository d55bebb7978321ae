using Keel.Storage;

namespace Ostrel.Analytics;

/// <summary>The publisher's own player settings, written with defaults on the first launch.</summary>
public static class Settings
{
    public const string VIBRO_KEY = "vibro";
    public const string SOUND_KEY = "sound";
    public const string START_GAME_STAMP = "start_game_stamp";

    public static bool VibrationIsActive { get; private set; }
    public static bool SoundIsActive { get; private set; }
    public static bool IsFirstRun { get; private set; }
    public static bool isLoad { get; private set; }

    public static void Load(PreferencesStore store, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(store);
        isLoad = true;
        if (store.HasKey(VIBRO_KEY) && store.HasKey(SOUND_KEY))
        {
            VibrationIsActive = store.GetInt(VIBRO_KEY) != 0;
            SoundIsActive = store.GetInt(SOUND_KEY) != 0;
            return;
        }
        VibrationIsActive = SoundIsActive = IsFirstRun = true;
        store.SetInt(VIBRO_KEY, 1);
        store.SetInt(SOUND_KEY, 1);
        store.SetString(START_GAME_STAMP, now.ToShortDateString());
    }

    /// <summary>The stored first-launch date, or the smallest date when it is missing or unreadable.</summary>
    public static DateTime GetStartGameDate(PreferencesStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return DateTime.TryParse(store.GetString(START_GAME_STAMP), out var date) ? date : DateTime.MinValue;
    }

    /// <summary>Back to the state of a fresh process.</summary>
    public static void ResetProcessState() => VibrationIsActive = SoundIsActive = IsFirstRun = isLoad = false;
}
