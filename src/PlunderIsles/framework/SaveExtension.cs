using Keel.Serialization;
using Keel.Storage;

namespace Corvan;

/// <summary>An object saved as JSON text under one preferences key.</summary>
public static class SaveExtension
{
    public static void Save<T>(this PreferencesStore store, T value, string id) => store.SetString(id, JsonRecords.ToJson(value));

    /// <summary>
    /// If the key exists, reads its text into <paramref name="value"/>, overwriting the members the text holds;
    /// returns <paramref name="value"/> in every case. Text that cannot be read throws <see cref="JsonRecordException"/> and leaves the object as it was.
    /// </summary>
    public static T Override<T>(this PreferencesStore store, string id, T value) where T : class =>
        store.HasKey(id) ? JsonRecords.PopulateFromJson(store.GetString(id), value) : value;

    /// <summary>A new object read from the key's text, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public static T Load<T>(this PreferencesStore store, string id, T defaultValue) =>
        store.HasKey(id) ? JsonRecords.FromJson<T>(store.GetString(id)) : defaultValue;
}
