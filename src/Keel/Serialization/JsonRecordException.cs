using System.Text.Json;

namespace Keel.Serialization;

/// <summary>A JSON text that is malformed or does not fit the record; the message says what is wrong and where.</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException() { }

    public JsonRecordException(string message) : base(message) { }

    public JsonRecordException(string message, Exception innerException) : base(message, innerException) { }

    // System.Text.Json's message already ends with the path, line and byte position of the fault.
    internal static JsonRecordException Unreadable(Type recordType, JsonException cause) =>
        new($"Cannot read {recordType.Name} from JSON: {cause.Message}", cause);
}
