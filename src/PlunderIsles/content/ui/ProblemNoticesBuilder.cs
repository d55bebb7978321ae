using Keel;
using Keel.Storage;
using Ostrel.Analytics;

namespace PlunderIsles.Content.UI;

/// <summary>The game scene's notice cards: a faulty publisher settings file, and progress that cannot be saved.</summary>
public static class ProblemNoticesBuilder
{
    public const string SettingsTitle = "A settings file has a problem";
    public const string SavingTitle = "Your progress cannot be saved";

    public static void Build(World world)
    {
        string? settingsText = null;
        NoticeCardBuilder.Build(world, "Settings notice", SettingsTitle, () =>
        {
            // The publisher settings are read a few frames into the run, before or after this scene starts.
            var problem = world.Service<PublisherProblems>().Text;
            if (problem is null) return null;
            return settingsText ??= problem + "\n\nThe game plays on; the details are in the log.";
        }, showSeconds: 20f, sortOrder: 900);

        if (!world.HasPreferences) return;
        var store = world.Preferences;
        PreferencesStoreException? described = null;
        string? savingText = null;
        // Stays up until the player has read it or saving works again: the progress since is only in memory.
        NoticeCardBuilder.Build(world, "Saving notice", SavingTitle, () =>
        {
            var failure = store.WriteFailure;
            if (failure is null) return null;
            if (failure != described)
            {
                described = failure;
                savingText = failure.Message + "\n\nYour progress is kept while the game runs and saved as soon as it can be: free some space on the disk, or make the data folder writable.";
            }
            return savingText;
        }, showSeconds: float.PositiveInfinity, sortOrder: 910);
    }
}
