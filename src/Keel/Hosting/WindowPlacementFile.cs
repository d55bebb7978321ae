using System.Buffers;
using System.Text;
using System.Text.Json;
using Keel.Files;

namespace Keel.Hosting;

/// <summary>
/// The window's placement kept between runs in a small JSON file in the data folder, written whole or not at all.
/// A file that cannot be used is ignored with a line in the log: the window then opens as it would without one.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    // A placement is about a hundred bytes; anything much larger is not one.
    const int MaxFileBytes = 16 * 1024;

    /// <summary>The saved placement; none when there is no file or when it cannot be used (logged, naming the file and the fault).</summary>
    public static WindowPlacement? Load(string path, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            using var document = JsonDocument.Parse(Encoding.UTF8.GetString(SafeFiles.ReadSmall(path, MaxFileBytes)));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Ignored(path, log, "it does not hold a JSON object");
            var placement = new WindowPlacement(Int(root, "x"), Int(root, "y"), Int(root, "width"), Int(root, "height"), Bool(root, "fullscreen"));
            if (!placement.HasUsableSize)
                return Ignored(path, log, $"a size of {placement.Width} x {placement.Height} is outside {WindowPlacement.MinSize}..{WindowPlacement.MaxSize} pixels");
            return placement;
        }
        catch (JsonException e)
        {
            return Ignored(path, log, $"it is not valid JSON ({e.Message})");
        }
        catch (FormatException e)
        {
            return Ignored(path, log, e.Message);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Ignored(path, log, $"it cannot be read ({e.Message})");
        }
    }

    /// <summary>Writes beside the file and then moves over it, so that a crash mid-write leaves the old file whole.</summary>
    public static void Save(string path, WindowPlacement placement)
    {
        var content = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(content, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", placement.X);
            writer.WriteNumber("y", placement.Y);
            writer.WriteNumber("width", placement.Width);
            writer.WriteNumber("height", placement.Height);
            writer.WriteBoolean("fullscreen", placement.Fullscreen);
            writer.WriteEndObject();
        }
        SafeFiles.ReplaceWhole(path, content.WrittenSpan);
    }

    static WindowPlacement? Ignored(string path, EngineLog log, string reason)
    {
        log.Warning($"The saved window placement in {path} is ignored: {reason}.");
        return null;
    }

    static int Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? number
            : throw new FormatException($"\"{name}\" is missing or not a whole number");

    static bool Bool(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw new FormatException($"\"{name}\" is missing or not true or false");
}
