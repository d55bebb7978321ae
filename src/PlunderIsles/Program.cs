/*
 * Turns the command line into one mode of running, whose result is the exit code: 2 for bad
 * arguments, 1 for the failures caught here. Help, version and icon return before the data folder
 * is resolved, reset and dump before a session opens. Otherwise a session is opened and handed to
 * the headless or window run.
 */
using Keel.Hosting;
using Keel.Storage;
using PlunderIsles;
using PlunderIsles.Showcase;

HostOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"plunder-isles: {e.Message}");
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}

if (options.Version)
{
    Console.WriteLine(GameVersion.Current.Line);
    return 0;
}

if (options.RenderIcon is { } icon) return IconRender.Run(icon.Size, icon.Path);

ShowcaseMoment? showcase = null;
// Checked before the store opens, so a misspelt moment exits with 2 and touches no saved data.
if (options.Showcase is { } momentName)
{
    if (!ShowcaseMoments.TryParse(momentName, out var moment))
    {
        Console.Error.WriteLine($"plunder-isles: --showcase: there is no moment '{momentName}'; the moments are {string.Join(", ", ShowcaseMoments.Names)}.");
        return 2;
    }
    showcase = moment;
}

try
{
    // Deletes the store files before this process has opened them; given with the dump option,
    // reset wins.
    if (options.ResetProgress) return ProgressReset.Run(options, Console.In, Console.Out);

    if (options.DumpPrefs)
    {
        using var store = PreferencesStore.Open(Path.Combine(DataFolder.Resolve(options.DataDir), GameSession.PrefsFileName));
        PreferencesDump.Write(store, Console.Out, Console.Error);
        return 0;
    }

    // Listening before the store opens: a logout or Ctrl-C from here on saves and closes instead of cutting the game off.
    using var stop = StopSignals.Listen();
    PlunderIsles.Content.UI.SpritesAhead.Start();
    if (!options.Headless && !options.Demo && !options.Gallery) LaunchAhead.Start();
    // Declared after the stop signals, so it is disposed first, while they are still listened for.
    using var session = GameSession.Open(options);
    if (showcase is { } arranged) ShowcaseDirector.Install(session.World, arranged);
    return options.Headless ? HeadlessRun.Run(session, options, stop) : WindowRun.Run(session, options, stop);
}
catch (PreferencesStoreException e)
{
    Console.Error.WriteLine($"plunder-isles: {e.Message}");
    return 1;
}
catch (Exception e) when (e is DataFolderInUseException or DataFolderUnwritableException or DataFolderLocationException)
{
    Console.Error.WriteLine($"plunder-isles: {e.Message}");
    return 1;
}
