/*
 * Reads prefer the store and fall back to the value in memory, which begins as the default; a
 * changed value is written to both.
 */
using System.Text.Json;
using Keel.Storage;

namespace Ostrel.Analytics;

/// <summary>A value kept under a preferences key as the JSON text {"value": ...}.</summary>
public sealed class Saveable<T>(PreferencesStore store, string name, T defaultValue)
{
    /// <summary>The stored form: a record with the single member "value".</summary>
    public sealed record Wrapper(T value);

    readonly PreferencesStore _store = store;
    T _value = defaultValue;

    public string name { get; } = name;

    public T value
    {
        get
        {
            if (_store.HasKey(name))
            {
                // Stored text that is the JSON literal null deserializes to null and so throws
                // here; malformed JSON throws from the serializer.
                var stored = JsonSerializer.Deserialize<Wrapper>(_store.GetString(name))
                    ?? throw new JsonException($"The value under '{name}' is not a JSON object with a \"value\" member.");
                _value = stored.value;
            }
            return _value;
        }
        set
        {
            if (EqualityComparer<T>.Default.Equals(value, _value)) return;
            _value = value;
            _store.SetString(name, JsonSerializer.Serialize(new Wrapper(value)));
        }
    }

    /// <summary>
    /// The default alone does not count: this is true only while the store holds the key.
    /// </summary>
    public bool IsSetted() => _store.HasKey(name);

    public static implicit operator T(Saveable<T> saveable)
    {
        ArgumentNullException.ThrowIfNull(saveable);
        return saveable.value;
    }
}
