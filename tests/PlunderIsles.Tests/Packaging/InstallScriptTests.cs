/*
 * Runs the real install.sh and uninstall.sh in child shells against throwaway home folders, then
 * checks the files, links and output they leave. Each test case has its own temp root holding the
 * unpacked package and the homes it invents, and Dispose deletes that root whole. The scripts go
 * through UnpackedPackage.RunScript, which gives them only the variables the test chose, while Run
 * starts the installed command and the menu entry validator directly. Uninstalling is judged by
 * what remains: the home must match its earlier snapshot, or be empty again.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;

namespace PlunderIsles.Tests.Packaging;

// The scripts are bash for a Linux desktop.
[UnsupportedOSPlatform("windows")]
public sealed class InstallScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID keeps one theory row from seeing
    /// another's install.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "plunder-install-" + Guid.NewGuid().ToString("N"));
    readonly UnpackedPackage _package;

    public InstallScriptTests()
    {
        // The package sits beside the homes, not inside one, so it never shows up in a snapshot or
        // in the checks for an empty home.
        _package = new UnpackedPackage(Path.Combine(_root, "unpacked"));
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The second name holds characters that a shell or an Exec line treats specially. A step that
    /// forgets to quote or escape the path then creates the wrong file or names the wrong program.
    /// </summary>
    [Theory]
    [InlineData("player")]
    [InlineData("a b $HOME \"q\" `x` back\\slash 100% it's")]
    public void Install_puts_the_game_its_command_menu_entry_and_icons_in_the_home_and_uninstall_leaves_it_as_it_was(string homeName)
    {
        var home = Path.Combine(_root, homeName);
        // What the player had before: another program's menu entry and a save of this game.
        Write(Path.Combine(home, ".local", "share", "applications", "other.desktop"), "[Desktop Entry]\nType=Application\nName=Other\nExec=other\n");
        Write(Path.Combine(home, ".local", "share", "plunder-isles", "prefs.db"), "my progress");
        // Folders are recorded too, so the comparison at the end also fails on an empty folder the
        // install made and the uninstall left.
        var before = Snapshot(home);

        // A second install over the first replaces it and still knows what the first one made.
        for (int i = 0; i < 2; i++)
        {
            var (code, output) = UnpackedPackage.RunScript(Path.Combine(_package.Folder, "install.sh"), home);
            Assert.True(code == 0, output);
        }

        var game = Path.Combine(home, ".local", "lib", "plunder-isles", "PlunderIsles");
        var command = Path.Combine(home, ".local", "bin", "plunder-isles");
        // Follows one step only, so the command must link straight to the installed game. A plain
        // file gives null and fails as well.
        Assert.Equal(game, File.ResolveLinkTarget(command, returnFinalTarget: false)?.FullName);
        Assert.Equal(UnpackedPackage.GameVersionLine, Run(command, "--version"));
        var entry = Path.Combine(home, ".local", "share", "applications", "plunder-isles.desktop");
        var keys = DesktopEntryKeys(entry);
        Assert.Equal(game, ExecProgram(keys["Exec"]));
        Assert.Equal(game, keys["TryExec"]);
        Assert.Equal("plunder-isles", keys["Icon"]);
        // The package's icons differ in their last byte (48, 64, 128 and, as 256 wraps, 0), so
        // this also catches an icon copied to the wrong size's folder.
        foreach (int size in UnpackedPackage.IconSizes)
            Assert.Equal(File.ReadAllBytes(Path.Combine(_package.Folder, "icons", $"{size}x{size}", "plunder-isles.png")),
                File.ReadAllBytes(Path.Combine(home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "plunder-isles.png")));
        // Checked only where the validator is installed. Run joins both output streams, so any
        // warning makes the text non-empty and fails the test.
        if (File.Exists("/usr/bin/desktop-file-validate"))
        {
            var validation = Run("/usr/bin/desktop-file-validate", entry);
            Assert.True(validation.Length == 0, validation);
        }

        // Started from the installed copy, so the script must have been installed too and must
        // manage to remove the folder it runs from.
        var (uninstalled, said) = UnpackedPackage.RunScript(Path.Combine(home, ".local", "lib", "plunder-isles", "uninstall.sh"), home);

        Assert.True(uninstalled == 0, said);
        Assert.Contains("saved progress is kept", said, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(home));
    }

    [Fact]
    public void The_menu_entry_and_icons_follow_XDG_DATA_HOME_and_go_from_there_too_also_when_started_with_sh()
    {
        var home = Path.Combine(_root, "home");
        var data = Path.Combine(_root, "data");
        // Both folders exist and start empty. The uninstall must empty them yet leave them
        // standing, as listing a missing folder throws.
        Directory.CreateDirectory(home);
        Directory.CreateDirectory(data);

        var (code, output) = UnpackedPackage.RunScript(Path.Combine(_package.Folder, "install.sh"), home, xdgDataHome: data, shell: "/bin/sh");

        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(data, "applications", "plunder-isles.desktop")));
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "plunder-isles.png")));
        // A script that wrote to both places would pass the two checks above.
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "share")));

        // RunScript clears the environment, so the uninstall has to be told the same data folder
        // again.
        var (uninstalled, said) = UnpackedPackage.RunScript(Path.Combine(_package.Folder, "uninstall.sh"), home, xdgDataHome: data, shell: "/bin/sh");

        Assert.True(uninstalled == 0, said);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }

    [Fact]
    public void A_command_of_the_same_name_that_is_not_the_games_stops_the_install_and_is_never_removed()
    {
        var home = Path.Combine(_root, "home");
        var theirs = Path.Combine(home, ".local", "bin", "plunder-isles");
        Write(theirs, "#!/bin/sh\necho my own script\n");

        var (code, output) = UnpackedPackage.RunScript(Path.Combine(_package.Folder, "install.sh"), home);

        Assert.NotEqual(0, code);
        Assert.Contains($"{theirs} already exists", output, StringComparison.Ordinal);
        // The refusal has to come before anything is copied, or half an install would stay behind.
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib")));

        // With nothing installed, uninstalling still has to succeed.
        var (uninstalled, said) = UnpackedPackage.RunScript(Path.Combine(_package.Folder, "uninstall.sh"), home);

        Assert.True(uninstalled == 0, said);
        Assert.Equal("#!/bin/sh\necho my own script\n", File.ReadAllText(theirs));
    }

    /// <summary>Every file and folder under a folder, with each file's content and each link's target.</summary>
    static SortedDictionary<string, string> Snapshot(string folder)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(path);
            // The link check comes first because the other two follow links: a link to a folder
            // would count as a folder, and a dangling one would fail to read. Hex content cannot
            // be mistaken for the other two kinds: a file holding "my" is recorded as 6D79.
            entries[Path.GetRelativePath(folder, path)] =
                info.LinkTarget is { } target ? "link to " + target
                : Directory.Exists(path) ? "folder"
                : Convert.ToHexString(File.ReadAllBytes(path));
        }
        return entries;
    }

    /// <summary>
    /// Group headers drop out for want of an equals sign, and a value keeps any further ones. A key
    /// that occurs twice makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> DesktopEntryKeys(string path) =>
        File.ReadAllLines(path).Where(l => l.Contains('=', StringComparison.Ordinal) && !l.StartsWith('#'))
            .Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

    /// <summary>
    /// The program of an Exec value, read as a launcher reads it: the value's own escapes first (\\ is one backslash),
    /// then the argument's quoting (a backslash keeps the next character), and %% is one %.
    /// </summary>
    static string ExecProgram(string value)
    {
        // For example, "/a\\\\b 100%%" has four backslashes in the file: this pass leaves two, the
        // next one leaves one and halves the percent signs, giving /a\b 100%.
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                char next = value[++i];
                unescaped.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => next });
            }
            else unescaped.Append(value[i]);
        }
        var text = unescaped.ToString();
        Assert.True(text.StartsWith('"'), $"the Exec program is not quoted: {value}");
        var program = new StringBuilder();
        // Starts after the opening quote and returns at the first unescaped one, so arguments
        // after the program are ignored.
        for (int i = 1; i < text.Length; i++)
        {
            if (text[i] == '"') return program.ToString();
            // Either sign is stepped over and the character after it is taken as it is, so an
            // escaped quote does not end the program.
            if (text[i] == '\\') i++;
            else if (text[i] == '%') i++;
            program.Append(text[i]);
        }
        throw new InvalidDataException($"The Exec program's quote is never closed: {value}");
    }

    /// <summary>
    /// Starts the program without a shell, so special characters in its path need no quoting. The
    /// exit code is not looked at: callers judge by the text alone.
    /// </summary>
    static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    static void Write(string path, string text)
    {
        // The homes do not exist beforehand, so the first write into one creates it as well.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
