using Keel.Hosting;
using Keel.Storage;
using PlunderIsles;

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

try
{
    if (options.ResetProgress) return ProgressReset.Run(options, Console.In, Console.Out);

    if (options.DumpPrefs)
    {
        using var store = PreferencesStore.Open(Path.Combine(DataFolder.Resolve(options.DataDir), GameSession.PrefsFileName));
        PreferencesDump.Write(store, Console.Out);
        return 0;
    }

    using var session = GameSession.Open(options);
    return options.Headless ? HeadlessRun.Run(session, options) : WindowRun.Run(session, options);
}
catch (PreferencesStoreException e)
{
    Console.Error.WriteLine($"plunder-isles: {e.Message}");
    return 1;
}
catch (Exception e) when (e is DataFolderInUseException or DataFolderUnwritableException)
{
    Console.Error.WriteLine($"plunder-isles: {e.Message}");
    return 1;
}
