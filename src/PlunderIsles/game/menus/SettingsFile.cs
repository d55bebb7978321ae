/*
 * Load copies each value that passes its check onto a fresh GameSettings, while the readers put a
 * reason for each refused one into a shared list that becomes a single warning. Save builds the
 * JSON in memory with the same property names, enum member names and slot order that the readers
 * look up, so a change on one side needs its match on the other. Nothing here applies settings or
 * raises Changed: SettingsKeeper copies the loaded object into the world's settings, applies it,
 * and decides when to save.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Keel;
using Keel.Files;

namespace Corvan;

/// <summary>
/// The player's <see cref="GameSettings"/> kept in "settings.json" in the data folder, written whole or not at all. A
/// file that is missing gives the defaults; one that is not JSON is ignored whole, and a value that is missing, of the
/// wrong kind or out of range is ignored on its own: the defaults stand in, and one line in the log says what was
/// ignored. The next change writes the file anew.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    // Settings are a few hundred bytes; anything much larger is not them.
    const int MaxFileBytes = 64 * 1024;

    public static GameSettings Load(string path, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var settings = new GameSettings();
        byte[] content;
        try
        {
            content = SafeFiles.ReadSmall(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exceptions derive from IOException, so this catch has to come before the next
            // one; otherwise a first run without a file would log a warning.
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The settings in {path} are ignored, the defaults used: it cannot be read ({e.Message}).");
            return settings;
        }

        try
        {
            using var document = JsonDocument.Parse(Encoding.UTF8.GetString(content));
            // The readers call TryGetProperty, which throws InvalidOperationException on anything
            // but an object. A root such as [] is valid JSON, so the JsonException catch below
            // would not stop that.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"The settings in {path} are ignored, the defaults used: it does not hold a JSON object.");
                return settings;
            }
            var ignored = new List<string>();
            Read(document.RootElement, settings, ignored);
            if (ignored.Count > 0)
                log.Warning($"Some settings in {path} are ignored, their defaults used: {string.Join("; ", ignored)}.");
        }
        catch (JsonException e)
        {
            log.Warning($"The settings in {path} are ignored, the defaults used: it is not valid JSON ({e.Message}).");
        }
        return settings;
    }

    public static void Save(string path, GameSettings settings)
    {
        var content = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so WrittenSpan may only be
        // read after this block.
        using (var writer = new Utf8JsonWriter(content, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // Rounding happens in double and drops the float's noise: 0.8f widens to
            // 0.800000011920929 and is written as 0.8, which loads as the same float.
            writer.WriteNumber("masterVolume", Math.Round(settings.MasterVolume, 3));
            writer.WriteNumber("effectsVolume", Math.Round(settings.EffectsVolume, 3));
            writer.WriteNumber("ambienceVolume", Math.Round(settings.AmbienceVolume, 3));
            writer.WriteBoolean("vsync", settings.Vsync);
            // Stored by member name, so renaming a member makes values saved under the old name be
            // ignored on load.
            writer.WriteString("quality", settings.Quality.ToString());
            writer.WriteString("textSize", settings.TextSize.ToString());
            writer.WriteStartObject("keys");
            foreach (var action in KeyBindings.All)
            {
                writer.WriteStartArray(action.ToString());
                for (int slot = 0; slot < KeyBindings.SlotsOf(action); slot++) writer.WriteStringValue(settings.Keys[action, slot].ToString());
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // IOException and UnauthorizedAccessException are left to the caller; SettingsKeeper turns
        // them into a warning.
        SafeFiles.ReplaceWhole(path, content.WrittenSpan);
    }

    /// <summary>
    /// A null from a helper means it has already added its reason to the list, so the default
    /// simply stays.
    /// </summary>
    static void Read(JsonElement root, GameSettings settings, List<string> ignored)
    {
        if (Volume(root, "masterVolume", ignored) is float master) settings.MasterVolume = master;
        if (Volume(root, "effectsVolume", ignored) is float effects) settings.EffectsVolume = effects;
        if (Volume(root, "ambienceVolume", ignored) is float ambience) settings.AmbienceVolume = ambience;
        if (Value(root, "vsync", ignored) is { } vsync)
        {
            if (vsync.ValueKind is JsonValueKind.True or JsonValueKind.False) settings.Vsync = vsync.GetBoolean();
            else ignored.Add("\"vsync\" is not true or false");
        }
        if (Choice<RenderQuality>(root, "quality", ignored) is { } quality) settings.Quality = quality;
        if (Choice<TextSize>(root, "textSize", ignored) is { } textSize) settings.TextSize = textSize;
        if (Value(root, "keys", ignored) is { } keys)
        {
            if (keys.ValueKind == JsonValueKind.Object) ReadKeys(keys, settings.Keys, ignored);
            else ignored.Add("\"keys\" is not an object");
        }
    }

    /// <summary>
    /// Binds what the file asks in its order, pass after pass, so that a key freed by a later binding can still be taken;
    /// what is still refused at the end (the second of two actions on one key, a key the game keeps) keeps its default.
    /// </summary>
    static void ReadKeys(JsonElement keys, KeyBindings bindings, List<string> ignored)
    {
        var wanted = new List<(KeyAction Action, int Slot, Key Key)>();
        // Requests are queued in the order of KeyBindings.All, whatever order the file lists them
        // in.
        foreach (var action in KeyBindings.All)
        {
            string name = action.ToString();
            // An action left out keeps its keys without a word in the log.
            if (!keys.TryGetProperty(name, out var list)) continue;
            if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != KeyBindings.SlotsOf(action))
            {
                ignored.Add($"keys \"{name}\" is not a list of {KeyBindings.SlotsOf(action)} key name(s)");
                continue;
            }
            int slot = 0;
            foreach (var item in list.EnumerateArray())
            {
                // TryParse also accepts a number written as text, whether or not a member has that
                // value; IsDefined turns away those without one.
                if (item.ValueKind == JsonValueKind.String && Enum.TryParse<Key>(item.GetString(), ignoreCase: false, out var key) && Enum.IsDefined(key))
                    wanted.Add((action, slot, key));
                else ignored.Add($"keys \"{name}\" holds {item.GetRawText()}, which is not a key");
                // Counted for refused items too, so a bad first name does not move the second key
                // into slot 0.
                slot++;
            }
        }
        // Say SailUp asks for S and SailDown for a free key. In the first pass S is refused, as
        // SailDown holds it by default, then SailDown moves away; the second pass binds S. Each
        // further pass needs at least one request settled, so the loop ends.
        bool progress = true;
        while (wanted.Count > 0 && progress)
        {
            progress = false;
            for (int i = 0; i < wanted.Count;)
            {
                var (action, slot, key) = wanted[i];
                // Null also comes back when the slot already holds the key, so unchanged defaults
                // leave the list at once.
                if (bindings.Bind(action, slot, key) is not null)
                {
                    i++;
                    continue;
                }
                // The next request slides into position i, so i stays.
                wanted.RemoveAt(i);
                progress = true;
            }
        }
        // The last pass bound nothing, so calling Bind again changes nothing and only fetches the
        // refusal text.
        foreach (var (action, slot, key) in wanted)
            ignored.Add($"keys \"{action}\" asks for {key}: {bindings.Bind(action, slot, key)}");
    }

    /// <summary>
    /// A property set to JSON null counts as present; the callers' kind checks refuse it.
    /// </summary>
    static JsonElement? Value(JsonElement root, string name, List<string> ignored)
    {
        if (root.TryGetProperty(name, out var value)) return value;
        ignored.Add($"\"{name}\" is missing");
        return null;
    }

    /// <summary>
    /// Out of range is refused, not clamped as the setters would do: 1.5 leaves the default and is
    /// reported.
    /// </summary>
    static float? Volume(JsonElement root, string name, List<string> ignored)
    {
        if (Value(root, name, ignored) is not { } value) return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && number >= 0 && number <= 1) return (float)number;
        ignored.Add(string.Create(CultureInfo.InvariantCulture, $"\"{name}\" is {value.GetRawText()}, not a volume from 0 to 1"));
        return null;
    }

    /// <summary>
    /// Case matters: "Large" is a text size, "large" is reported along with the accepted names.
    /// </summary>
    static T? Choice<T>(JsonElement root, string name, List<string> ignored) where T : struct, Enum
    {
        if (Value(root, name, ignored) is not { } value) return null;
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<T>(value.GetString(), ignoreCase: false, out var choice) && Enum.IsDefined(choice)) return choice;
        ignored.Add($"\"{name}\" is {value.GetRawText()}, not one of {string.Join(", ", Enum.GetNames<T>())}");
        return null;
    }
}
