using System.Globalization;
using System.Text.Json;
using Keel;
using Keel.Storage;

namespace Ostrel.Analytics;

/// <summary>
/// A value kept under a preferences key as the JSON text {"value": ...}. A stored text that is not that form is
/// repaired once: it is kept aside under "&lt;key&gt;.unreadable.N" in its own type, the key starts again from the
/// default, and the log says so.
/// </summary>
public sealed class Saveable<T>(PreferencesStore store, string name, T defaultValue, EngineLog log)
{
    public const string UnreadableInfix = ".unreadable.";

    /// <summary>The stored form: a record with the single member "value".</summary>
    public sealed record Wrapper(T value);

    static readonly JsonSerializerOptions Options = new() { RespectRequiredConstructorParameters = true, RespectNullableAnnotations = true };

    readonly PreferencesStore _store = store;
    readonly T _default = defaultValue;
    T _value = defaultValue;

    public string name { get; } = name;

    public T value
    {
        get
        {
            if (_store.HasKey(name))
            {
                if (TryRead(out var stored, out var fault)) _value = stored;
                else Repair(fault);
            }
            return _value;
        }
        set
        {
            if (EqualityComparer<T>.Default.Equals(value, _value)) return;
            _value = value;
            Write(value);
        }
    }

    public bool IsSetted() => _store.HasKey(name);

    public static implicit operator T(Saveable<T> saveable)
    {
        ArgumentNullException.ThrowIfNull(saveable);
        return saveable.value;
    }

    void Write(T stored) => _store.SetString(name, JsonSerializer.Serialize(new Wrapper(stored)));

    bool TryRead(out T stored, out string fault)
    {
        stored = _default;
        fault = "";
        try
        {
            var wrapper = JsonSerializer.Deserialize<Wrapper>(_store.GetString(name), Options);
            if (wrapper is null) fault = "it is null";
            else stored = wrapper.value;
        }
        catch (JsonException e)
        {
            fault = e.Message;
        }
        return fault.Length == 0;
    }

    void Repair(string fault)
    {
        string aside = FreeUnreadableKey();
        KeepAside(aside);
        _value = _default;
        Write(_default);
        log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"The value under \"{name}\" in {_store.FilePath} is not the saved form {{\"value\": ...}} ({fault}); it is kept under \"{aside}\" and \"{name}\" starts again from {_default}."));
    }

    // As it was stored, in its own type: a number where the text should be is kept as that number.
    void KeepAside(string aside)
    {
        foreach (var entry in _store.ReadAll())
        {
            if (entry.Key != name) continue;
            switch (entry.Type)
            {
                case PreferenceType.Int: _store.SetInt(aside, entry.IntValue); break;
                case PreferenceType.Float: _store.SetFloat(aside, entry.FloatValue); break;
                default: _store.SetString(aside, entry.StringValue); break;
            }
            return;
        }
    }

    string FreeUnreadableKey()
    {
        for (int n = 1; ; n++)
        {
            string key = name + UnreadableInfix + n.ToString(CultureInfo.InvariantCulture);
            if (!_store.HasKey(key)) return key;
        }
    }
}
