namespace Keel.Hosting;

/// <summary>A flag or value the command line does not accept; the message is one line for the user.</summary>
public sealed class CommandLineException(string message) : Exception(message);
