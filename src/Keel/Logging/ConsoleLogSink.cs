namespace Keel;

/// <summary>Writes log lines to standard error, so standard output stays for what a command prints.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine(LogFormat.Line(level, message));
}
