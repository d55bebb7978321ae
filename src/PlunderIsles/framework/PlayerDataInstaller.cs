using Keel.Serialization;
using Keel.Storage;

namespace Corvan;

/// <summary>Restores <see cref="PlayerData"/> from the store, offers it to the injection and saves it on every save event.</summary>
public sealed class PlayerDataInstaller : Installer
{
    internal PlayerData data = new();
    PreferencesStore? store;

    public override int Order => 2;

    public override void Process()
    {
        store = World.Preferences;
        data = Restore(store);
        Bootstrap.itemsToInject.Add(data);
        Bootstrap.SaveEvent += Save;
    }

    // The store is kept from start-up, so a save still reaches it while the scene is being replaced.
    public void Save() => (store ?? World.Preferences).Save(data, PreferenceKeys.SaveKey);

    /// <summary>
    /// Saved text that cannot be read never locks the player out: it is kept aside under a key of its own, the log
    /// says which, and play goes on from a fresh record (the next save replaces the text under "saveKey").
    /// </summary>
    PlayerData Restore(PreferencesStore prefs)
    {
        try
        {
            return prefs.Override(PreferenceKeys.SaveKey, new PlayerData());
        }
        catch (JsonRecordException e)
        {
            string aside = FreeUnreadableKey(prefs);
            prefs.SetString(aside, prefs.GetString(PreferenceKeys.SaveKey));
            World.Log.Warning(
                $"The saved progress under \"{PreferenceKeys.SaveKey}\" cannot be read ({e.Message}). " +
                $"Its text is kept under \"{aside}\" in {prefs.FilePath}; the game goes on from fresh progress.");
            return new PlayerData();
        }
    }

    static string FreeUnreadableKey(PreferencesStore prefs)
    {
        for (int n = 1; ; n++)
        {
            string key = PreferenceKeys.UnreadableSaveKeyPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!prefs.HasKey(key)) return key;
        }
    }
}
