namespace Ostrel.Analytics;

/// <summary>The publisher's player settings of one world, as <see cref="Settings.Load"/> read them; false until loaded.</summary>
public sealed class PlayerSettingsFlags
{
    public bool VibrationIsActive { get; set; }
    public bool SoundIsActive { get; set; }
    public bool IsFirstRun { get; set; }
    public bool IsLoaded { get; set; }
}
