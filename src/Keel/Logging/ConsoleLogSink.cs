namespace Keel;

/// <summary>
/// Writes log lines to standard error, so standard output stays for what a command prints: in colour where the
/// message asks for it and standard error is a terminal (unless NO_COLOR is set), plain otherwise.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    readonly bool _colour = !Console.IsErrorRedirected
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"))
        && Environment.GetEnvironmentVariable("TERM") != "dumb";

    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine(LogFormat.Line(level, _colour ? LogMarkup.ToTerminal(message) : LogMarkup.Strip(message)));
}
