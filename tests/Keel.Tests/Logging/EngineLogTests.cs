/*
 * Checks that EngineLog.WriteOnce lets one message through per key, with a MemoryLogSink showing
 * which lines arrive.
 */
namespace Keel.Tests.Logging;

public sealed class EngineLogTests
{
    [Fact]
    public void A_message_asked_once_is_written_the_first_time_its_key_comes_and_counted_once()
    {
        var log = new EngineLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        bool[] written = [
            log.WriteOnce(LogLevel.Error, "playTime", "bad play time 1"),
            log.WriteOnce(LogLevel.Error, "playTime", "bad play time 2"),
            log.WriteOnce(LogLevel.Warning, "volume", "bad volume"),
            log.WriteOnce(LogLevel.Debug, "debug", "hidden"),
        ];
        // The hidden debug call did not use up its key, so the same key is written once debug is
        // on.
        log.DebugEnabled = true;
        bool debugOnceEnabled = log.WriteOnce(LogLevel.Debug, "debug", "shown");

        Assert.Equal([true, false, true, false], written);
        Assert.True(debugOnceEnabled);
        Assert.Equal([(LogLevel.Error, "bad play time 1"), (LogLevel.Warning, "bad volume"), (LogLevel.Debug, "shown")], lines.Lines);
        // Two error calls were made, but the suppressed repeat is not counted.
        Assert.Equal(1, log.ErrorCount);
    }
}
