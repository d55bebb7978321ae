using Keel;

namespace Corvan;

/// <summary>
/// Every haptic of the game goes through here, so switching vibration off in the settings silences them all:
/// nothing plays while <see cref="PlayerData.VibrationsActive"/> is 2. Needs the scene's <see cref="SettingsSystem"/>.
/// </summary>
public static class HapticFeedback
{
    public static void Soft() => Play(HapticImpact.Soft);

    public static void Medium() => Play(HapticImpact.Medium);

    public static void Play(HapticImpact impact)
    {
        var settings = Bootstrap.GetSystem<SettingsSystem>();
        if (settings.GetVibrationsState() == SettingsSystem.VibrationsOff) return;
        var haptics = settings.World.Haptics;
        if (impact == HapticImpact.Soft) haptics.Soft();
        else haptics.Medium();
    }
}
