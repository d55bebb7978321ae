using System.Globalization;
using System.Text.Json;

namespace Ostrel.Analytics;

/// <summary>Reads a publisher file authored as JSON; every fault is an <see cref="InvalidDataException"/> naming the file and the field.</summary>
internal static class PublisherFile
{
    public static T Parse<T>(string displayPath, string json, JsonSerializerOptions options) where T : class
    {
        try
        {
            // The reader's own error for broken JSON names the field it was in, which misleads: check the syntax first.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{displayPath} is not valid JSON: {e.Message}", e);
        }
        try
        {
            return JsonSerializer.Deserialize<T>(json, options)
                ?? throw new InvalidDataException($"{displayPath} must hold one JSON object of settings: it holds null.");
        }
        catch (JsonException e) when (e.Path is { Length: > 2 } path && path.StartsWith("$.", StringComparison.Ordinal))
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                $"{displayPath}: the field \"{path[2..]}\" (line {e.LineNumber + 1}) holds a value of the wrong kind."), e);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{displayPath} must hold one JSON object of settings: {e.Message}", e);
        }
    }

    /// <summary>A number setting that must lie in [<paramref name="least"/>, <paramref name="most"/>]; not a number is outside.</summary>
    public static void RequireRange(string displayPath, string field, double value, double least, double most)
    {
        if (value >= least && value <= most) return;
        throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
            $"{displayPath}: the field \"{field}\" is {value}; it must be from {least} to {most}."));
    }
}
