/*
 * Turns the argument list into one HostOptions, or throws a CommandLineException at the first
 * thing it cannot accept. Parse walks the list once, collecting results in locals; flags that take
 * a value pull it through a local function that moves the shared index on, and a small converter
 * per kind of value checks it. Rules about combinations run only after the walk, so the order in
 * which flags are typed does not matter to them. Text is matched exactly and numbers are read in
 * the invariant culture, so the machine's locale changes nothing.
 */
using System.Globalization;

namespace Keel.Hosting;

/// <summary>Parses the game's command line into <see cref="HostOptions"/>.</summary>
public static class CommandLine
{
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        bool help = false, version = false, headless = false, debug = false, dumpPrefs = false, fullscreen = false, windowed = false, demo = false, gallery = false, autopilot = false, resetProgress = false;
        // Null means the flag was not given, and it reaches HostOptions as null, so a seed of 0
        // stays distinct from no seed.
        int? frames = null, seed = null;
        float? seconds = null;
        string? dataDir = null, screenshot = null, showcase = null;
        (int, int)? resolution = null;
        (int, string)? renderIcon = null;
        RenderQuality? quality = null;
        // -h is stored as --help, so giving both counts as a repeat.
        var given = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // A flag given twice is refused rather than settled by the last one, which would hide a typo.
            if (!given.Add(flag == "-h" ? "--help" : flag))
                throw new CommandLineException($"{flag} is given more than once.");
            // Consumes the next argument by advancing the loop's own i, so the loop does not read
            // it again as a flag. Only a leading "--" marks a missing value: "--seed -5" gives -5,
            // while "--seed --debug" throws.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{flag} needs a value.");
                return args[++i];
            }
            // Switches take no value, so in "--debug true" the word "true" comes round as an
            // unknown option; "--frames=10" is unknown too, since the whole argument is compared.
            switch (flag)
            {
                case "--help" or "-h": help = true; break;
                case "--version": version = true; break;
                case "--headless": headless = true; break;
                case "--debug": debug = true; break;
                case "--dump-prefs": dumpPrefs = true; break;
                case "--fullscreen": fullscreen = true; break;
                case "--windowed": windowed = true; break;
                case "--demo": demo = true; break;
                case "--gallery": gallery = true; break;
                case "--autopilot": autopilot = true; break;
                case "--reset-progress": resetProgress = true; break;
                case "--frames": frames = PositiveInt(flag, Value()); break;
                case "--seconds": seconds = PositiveFloat(flag, Value()); break;
                case "--seed": seed = AnyInt(flag, Value()); break;
                case "--data-dir": dataDir = NonEmpty(flag, Value()); break;
                case "--screenshot": screenshot = NonEmpty(flag, Value()); break;
                case "--resolution": resolution = Size(flag, Value()); break;
                case "--showcase": showcase = NonEmpty(flag, Value()); break;
                // Takes two values, and tuple elements are evaluated left to right, so the size
                // must come before the file: "--render-icon 256 icon.png" advances i twice.
                case "--render-icon": renderIcon = (IconSize(flag, Value()), NonEmpty(flag, Value())); break;
                case "--quality": quality = Quality(flag, Value()); break;
                default: throw new CommandLineException($"Unknown option '{flag}'.");
            }
        }
        // The first rule broken is the one reported, so the order of these checks decides the
        // message when several apply.
        if (fullscreen && windowed)
            throw new CommandLineException("--fullscreen and --windowed exclude each other.");
        if (demo && gallery)
            throw new CommandLineException("--demo and --gallery exclude each other.");
        if (autopilot && (demo || gallery))
            throw new CommandLineException("--autopilot plays the game; drop --demo and --gallery.");
        if (showcase is not null && (demo || gallery || autopilot))
            throw new CommandLineException("--showcase arranges the game for a picture; drop --demo, --gallery and --autopilot.");
        if (renderIcon is not null && (headless || screenshot is not null || demo || gallery || autopilot || showcase is not null))
            throw new CommandLineException("--render-icon draws the icon and exits; drop --headless, --screenshot, --demo, --gallery, --autopilot and --showcase.");
        if (screenshot is not null && headless)
            throw new CommandLineException("--screenshot needs the window; drop --headless.");

        return new HostOptions
        {
            Help = help, Version = version, Headless = headless, Debug = debug, DumpPrefs = dumpPrefs, Fullscreen = fullscreen,
            Windowed = windowed, Demo = demo, Gallery = gallery, Autopilot = autopilot, ResetProgress = resetProgress, Frames = frames, Seconds = seconds, Seed = seed, DataDir = dataDir,
            ScreenshotPath = screenshot, Resolution = resolution, Showcase = showcase, RenderIcon = renderIcon, Quality = quality,
        };
    }

    static RenderQuality Quality(string flag, string text) => text switch
    {
        "full" => RenderQuality.Full,
        "balanced" => RenderQuality.Balanced,
        "fast" => RenderQuality.Fast,
        "automatic" => RenderQuality.Automatic,
        _ => throw new CommandLineException($"{flag} must be full, balanced, fast or automatic, not '{text}'."),
    };

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", "-5" and " 5" fail, as does a number too
    /// large for an int.
    /// </summary>
    static int PositiveInt(string flag, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new CommandLineException($"{flag} needs a whole number above 0, not '{text}'.");

    static int AnyInt(string flag, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new CommandLineException($"{flag} needs a whole number, not '{text}'.");

    /// <summary>
    /// "1.5" and "1e3" pass, "1,5" does not. NaN fails f &gt; 0, and the finite check stops
    /// "Infinity".
    /// </summary>
    static float PositiveFloat(string flag, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0f && float.IsFinite(f)
            ? f
            : throw new CommandLineException($"{flag} needs a number of seconds above 0, not '{text}'.");

    /// <summary>
    /// An empty argument gets through Value, which looks only for a missing one or a leading "--",
    /// so it is stopped here.
    /// </summary>
    static string NonEmpty(string flag, string text) =>
        text.Length > 0 ? text : throw new CommandLineException($"{flag} needs a value.");

    static int IconSize(string flag, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 16 and <= 1024
            ? n
            : throw new CommandLineException($"{flag} needs a size in pixels from 16 to 1024 and then a file, such as 256 icon.png, not '{text}'.");

    static (int, int) Size(string flag, string text)
    {
        // "540x960" splits into 540 and 960; "540x" leaves an empty part that fails to parse, and
        // "1x2x3" gives three parts.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new CommandLineException($"{flag} needs WIDTHxHEIGHT between 64 and 16384, such as 540x960, not '{text}'.");
    }
}
