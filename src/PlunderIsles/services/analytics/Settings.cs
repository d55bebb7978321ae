using Keel;
using Keel.Storage;

namespace Ostrel.Analytics;

/// <summary>
/// The publisher's own player settings, written with defaults on the first launch. The flags are fronts over the
/// publisher world's <see cref="PlayerSettingsFlags"/>; code with a world asks it for them.
/// </summary>
public static class Settings
{
    public const string VIBRO_KEY = "vibro";
    public const string SOUND_KEY = "sound";
    public const string START_GAME_STAMP = "start_game_stamp";

    public static bool VibrationIsActive => Flags?.VibrationIsActive ?? false;
    public static bool SoundIsActive => Flags?.SoundIsActive ?? false;
    public static bool IsFirstRun => Flags?.IsFirstRun ?? false;
    public static bool isLoad => Flags?.IsLoaded ?? false;

    static PlayerSettingsFlags? Flags => PublisherScene.Current?.Service<PlayerSettingsFlags>();

    /// <summary>Reads the settings of <paramref name="world"/> from its store, writing the defaults on the first launch.</summary>
    public static void Load(World world, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(world);
        var store = world.Preferences;
        var flags = world.Service<PlayerSettingsFlags>();
        flags.IsLoaded = true;
        if (store.HasKey(VIBRO_KEY) && store.HasKey(SOUND_KEY))
        {
            flags.VibrationIsActive = store.GetInt(VIBRO_KEY) != 0;
            flags.SoundIsActive = store.GetInt(SOUND_KEY) != 0;
            return;
        }
        flags.VibrationIsActive = flags.SoundIsActive = flags.IsFirstRun = true;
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
}
