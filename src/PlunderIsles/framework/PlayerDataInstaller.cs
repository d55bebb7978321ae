using System.Buffers;
using System.Text.Json;
using Keel;
using Keel.Serialization;
using Keel.Storage;

namespace Corvan;

/// <summary>
/// Restores <see cref="PlayerData"/> from the store, offers it to the injection and saves it on every save event.
/// It also saves the record at the end of any frame in which a member changed without a save event (a purchase, a
/// level-up, a grade, a tutorial step or a setting while the boat lies still), so that nothing bought is lost on quit.
/// </summary>
public sealed class PlayerDataInstaller : Installer, ILateFrameHook
{
    internal PlayerData data = new();
    PreferencesStore? store;
    readonly ArrayBufferWriter<byte> _saveBuffer = new(1024);
    readonly ArrayBufferWriter<byte> _checkBuffer = new(1024);
    Utf8JsonWriter? _saveWriter;
    Utf8JsonWriter? _checkWriter;
    byte[] _lastSaved = [];
    int _lastSavedLength;

    public override int Order => 2;

    public override void Process()
    {
        store = World.Preferences;
        data = Restore(store);
        // What was restored counts as saved: only a change is written.
        Remember(Write(data, _checkBuffer, ref _checkWriter));
        Bootstrap.itemsToInject.Add(data);
        Bootstrap.SaveEvent += Save;
    }

    // The store is kept from start-up, so a save still reaches it while the scene is being replaced. A save runs in
    // every physics step the boat moves: the text goes through one reused buffer, and no string is made of it.
    public void Save()
    {
        var written = Write(data, _saveBuffer, ref _saveWriter);
        (store ?? World.Preferences).SetString(PreferenceKeys.SaveKey, written);
        Remember(written);
    }

    /// <summary>Saves the record if it differs from what was last saved; the close of the game calls it too.</summary>
    public void SaveIfChanged()
    {
        if (store is null) return;
        var current = Write(data, _checkBuffer, ref _checkWriter);
        if (!current.SequenceEqual(_lastSaved.AsSpan(0, _lastSavedLength))) Save();
    }

    void Remember(ReadOnlySpan<byte> saved)
    {
        if (_lastSaved.Length < saved.Length) _lastSaved = new byte[Math.Max(saved.Length, _lastSaved.Length * 2)];
        saved.CopyTo(_lastSaved);
        _lastSavedLength = saved.Length;
    }

    public void OnLateFrame() => SaveIfChanged();

    static ReadOnlySpan<byte> Write(PlayerData record, ArrayBufferWriter<byte> buffer, ref Utf8JsonWriter? writer)
    {
        buffer.ResetWrittenCount();
        if (writer is null) writer = JsonRecords.CreateWriter(buffer);
        else writer.Reset(buffer);
        JsonRecords.WriteJson(record, writer);
        return buffer.WrittenSpan;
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
                string original = StoredValueAside.Keep(prefs, PreferenceKeys.SaveKey);
                World.Log.Warning(
                    $"The saved progress under \"{PreferenceKeys.SaveKey}\" held values the game cannot use ({string.Join(", ", repaired)}); " +
                    $"they start again from their first-launch values. The original text is kept under \"{original}\" in {prefs.FilePath}.");
            }
            return restored;
        }
        catch (JsonRecordException e)
        {
            string aside = StoredValueAside.Keep(prefs, PreferenceKeys.SaveKey);
            World.Log.Warning(
                $"The saved progress under \"{PreferenceKeys.SaveKey}\" cannot be read ({e.Message}). " +
                $"Its text is kept under \"{aside}\" in {prefs.FilePath}; the game goes on from fresh progress.");
            return new PlayerData();
        }
    }
}
