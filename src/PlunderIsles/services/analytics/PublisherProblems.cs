using Keel;

namespace Ostrel.Analytics;

/// <summary>
/// What was wrong with the shipped publisher files at start-up of one world (<c>world.Service&lt;PublisherProblems&gt;()</c>),
/// one line each naming the file and the field, for the player's notice card. Each fault turns off only the services
/// that need that file; the game plays on.
/// </summary>
public sealed class PublisherProblems
{
    readonly List<string> _problems = [];

    public IReadOnlyList<string> All => _problems;

    /// <summary>The problems as the notice card shows them; none when every file was sound.</summary>
    public string? Text => _problems.Count == 0 ? null : string.Join("\n", _problems);

    /// <summary>Notes <paramref name="problem"/> and, unless its own error is logged elsewhere, warns <paramref name="log"/> of it.</summary>
    public void Report(string problem, EngineLog? log)
    {
        ArgumentException.ThrowIfNullOrEmpty(problem);
        _problems.Add(problem);
        log?.Warning(problem);
    }
}
