using System.Buffers;
using System.Text.Json;
using Keel.Serialization;
using Keel.Storage;

namespace Corvan;

/// <summary>Restores <see cref="PlayerData"/> from the store, offers it to the injection and saves it on every save event.</summary>
public sealed class PlayerDataInstaller : Installer
{
    internal PlayerData data = new();
    PreferencesStore? store;
    readonly ArrayBufferWriter<byte> _saveBuffer = new(1024);
    Utf8JsonWriter? _saveWriter;

    public override int Order => 2;

    public override void Process()
    {
        store = World.Preferences;
        data = Restore(store);
        Bootstrap.itemsToInject.Add(data);
        Bootstrap.SaveEvent += Save;
    }

    // The store is kept from start-up, so a save still reaches it while the scene is being replaced. A save runs in
    // every physics step the boat moves: the text goes through one reused buffer, and no string is made of it.
    public void Save()
    {
        _saveBuffer.ResetWrittenCount();
        if (_saveWriter is null) _saveWriter = JsonRecords.CreateWriter(_saveBuffer);
        else _saveWriter.Reset(_saveBuffer);
        JsonRecords.WriteJson(data, _saveWriter);
        (store ?? World.Preferences).SetString(PreferenceKeys.SaveKey, _saveBuffer.WrittenSpan);
    }

    /// <summary>
    /// Saved text that cannot be read never locks the player out: it is kept aside under a key of its own, the log
    /// says which, and play goes on from a fresh record (the next save replaces the text under "saveKey").
    /// </summary>
    PlayerData Restore(PreferencesStore prefs)
    {
        try
        {
            var restored = prefs.Override(PreferenceKeys.SaveKey, new PlayerData());
            var repaired = PlayerDataRepair.Repair(restored);
            if (repaired.Count > 0)
            {
                string original = FreeUnreadableKey(prefs);
                prefs.SetString(original, prefs.GetString(PreferenceKeys.SaveKey));
                World.Log.Warning(
                    $"The saved progress under \"{PreferenceKeys.SaveKey}\" held values the game cannot use ({string.Join(", ", repaired)}); " +
                    $"they start again from their first-launch values. The original text is kept under \"{original}\" in {prefs.FilePath}.");
            }
            return restored;
        }
        catch (JsonRecordException e)
        {
            string aside = FreeUnreadableKey(prefs);
            KeepAside(prefs, aside);
            World.Log.Warning(
                $"The saved progress under \"{PreferenceKeys.SaveKey}\" cannot be read ({e.Message}). " +
                $"Its text is kept under \"{aside}\" in {prefs.FilePath}; the game goes on from fresh progress.");
            return new PlayerData();
        }
    }

    // As it was stored, in its own type: a number where the text should be is kept as that number.
    static void KeepAside(PreferencesStore prefs, string aside)
    {
        foreach (var entry in prefs.ReadAll())
        {
            if (entry.Key != PreferenceKeys.SaveKey) continue;
            switch (entry.Type)
            {
                case PreferenceType.Int: prefs.SetInt(aside, entry.IntValue); break;
                case PreferenceType.Float: prefs.SetFloat(aside, entry.FloatValue); break;
                default: prefs.SetString(aside, entry.StringValue); break;
            }
            return;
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
