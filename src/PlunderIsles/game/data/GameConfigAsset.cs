using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Keel;
using Keel.Serialization;

namespace Corvan;

/// <summary>
/// Reads the configuration asset from its JSON file beside the executable. Every value field must be present:
/// a missing file, malformed text, a missing field, a value of the wrong type or an amount below zero throws
/// <see cref="GameConfigException"/>.
/// </summary>
public static class GameConfigAsset
{
    public const string FileName = "GameConfig.json";

    /// <summary>The fields the file must hold, in declaration order; templates come from the scene, not the file.</summary>
    public static IReadOnlyList<string> FieldNames { get; } =
        [.. typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetCustomAttribute<JsonIgnoreAttribute>() is null)
            .OrderBy(f => f.MetadataToken)
            .Select(f => f.Name)];

    public static GameConfig Load() => LoadFile(AssetFiles.PathOf(FileName));

    public static GameConfig LoadFile(string path)
    {
        string text = ReadText(path);
        using (var document = Parse(path, text))
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new GameConfigException(path, null, $"{path} must hold one JSON object of configuration fields.");
            foreach (var field in FieldNames)
                if (!document.RootElement.TryGetProperty(field, out _))
                    throw new GameConfigException(path, field, $"{path} lacks the field \"{field}\".");
        }
        GameConfig config;
        try
        {
            config = JsonRecords.FromJson<GameConfig>(text);
        }
        catch (JsonRecordException e)
        {
            string? field = FieldOf(e.InnerException as JsonException);
            throw new GameConfigException(path, field,
                field is null
                    ? $"{path} cannot be read: {e.Message}"
                    : $"{path}: the field \"{field}\" has a value of the wrong type.", e);
        }
        CheckNumbers(path, config);
        return config;
    }

    // Speeds, prices, capacities, rates and counts are all amounts: none can be below zero or not a number.
    static void CheckNumbers(string path, GameConfig config)
    {
        foreach (var field in typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            double value = field.GetValue(config) switch
            {
                int number => number,
                float number => number,
                _ => 0,
            };
            if (value >= 0 && double.IsFinite(value)) continue;
            throw new GameConfigException(path, field.Name,
                string.Create(CultureInfo.InvariantCulture, $"{path}: the field \"{field.Name}\" is {value}; it must be a number of 0 or more."));
        }
    }

    static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new GameConfigException(path, null, $"{path} is missing: the game cannot start without its configuration.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameConfigException(path, null, $"{path} cannot be read: {e.Message}", e);
        }
    }

    static JsonDocument Parse(string path, string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new GameConfigException(path, null, $"{path} is not valid JSON ({e.Message}).", e);
        }
    }

    // The serializer's path is "$.Field" or "$.Field.x" for the member it failed on.
    static string? FieldOf(JsonException? cause)
    {
        var path = cause?.Path;
        if (path is null || !path.StartsWith("$.", StringComparison.Ordinal)) return null;
        var name = path[2..].Split('.', '[')[0];
        return FieldNames.Contains(name) ? name : null;
    }
}
