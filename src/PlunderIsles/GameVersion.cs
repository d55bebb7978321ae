using System.Reflection;

namespace PlunderIsles;

/// <summary>
/// The game's version: the project file's Version and, where the build was made from a git clone, the commit it was
/// built from (the SDK embeds it after a '+' in the informational version; a build without git has none).
/// </summary>
public sealed record GameVersion(string Number, string? Commit)
{
    const int ShortCommitLength = 12;

    public static GameVersion Current { get; } = Parse(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"1.0.0 (commit 9861d73d8d52)", or "1.0.0" for a build without git.</summary>
    public string Text => Commit is null ? Number : $"{Number} (commit {Commit})";

    /// <summary>What --version prints.</summary>
    public string Line => $"Plunder Isles {Text}";

    /// <summary>Reads an informational version such as "1.0.0+9861d73d8d52492b…"; the commit is cut to its first 12 digits.</summary>
    public static GameVersion Parse(string? informationalVersion)
    {
        if (string.IsNullOrWhiteSpace(informationalVersion)) return new GameVersion("0.0.0", null);
        var text = informationalVersion.Trim();
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return new GameVersion(text, null);
        var number = plus == 0 ? "0.0.0" : text[..plus];
        var commit = text[(plus + 1)..];
        if (commit.Length == 0) return new GameVersion(number, null);
        return new GameVersion(number, commit.Length > ShortCommitLength ? commit[..ShortCommitLength] : commit);
    }
}
