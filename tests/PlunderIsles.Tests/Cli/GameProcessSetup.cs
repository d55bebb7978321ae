namespace PlunderIsles.Tests.Cli;

/// <summary>How the game's process is started beyond its arguments: the shell's environment, folder and typed input.</summary>
public sealed record GameProcessSetup
{
    /// <summary>Starts it as from a shell with no display (no DISPLAY, no WAYLAND_DISPLAY).</summary>
    public bool WithoutDisplay { get; init; }

    /// <summary>Variables to set, or to remove where the value is null.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();

    public string? WorkingDirectory { get; init; }

    /// <summary>What the player types; standard input is closed after it.</summary>
    public string Input { get; init; } = "";
}
