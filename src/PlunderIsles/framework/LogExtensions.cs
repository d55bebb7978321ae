using Keel;

namespace Corvan;

/// <summary>
/// The framework's debug log. It writes to the engine log's debug level, which is silent unless the game
/// runs with --debug; with no engine log attached yet the message is dropped.
/// </summary>
public static class LogExtensions
{
    /// <summary>The log of the world whose game scene is running; <see cref="Bootstrap"/> attaches it.</summary>
    internal static EngineLog? output;

    public static void Log(this string message) => output?.Debug(message);
}
