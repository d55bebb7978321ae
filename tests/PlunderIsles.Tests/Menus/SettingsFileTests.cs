/*
 * Writes settings files into the test's folder, loads them and compares both the values read and
 * the warnings logged. A bad value falls back to its own default while its good neighbours are
 * kept, and all complaints about one file share a single warning. The table drives the loading
 * test; the other test saves over a broken file and loads the result.
 */
using System.Globalization;
using Corvan;
using Keel;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Menus;

public class SettingsFileTests : WorldTest
{
    /// <summary>
    /// Names only three actions yet loads without a warning, so an action left out of "keys"
    /// quietly keeps its default. Leaving out "keys" altogether is warned about, as the "missing
    /// values" row shows.
    /// </summary>
    const string Valid = """
        {"masterVolume":0.5,"effectsVolume":0.25,"ambienceVolume":0.75,"vsync":false,"quality":"Balanced","textSize":"Largest",
         "keys":{"SailUp":["I","Up"],"Pause":["P"],"Screenshot":["F9"]}}
        """;

    /// <summary>
    /// This property hides the framework's Path class inside the tests, hence the full name.
    /// </summary>
    string Path => System.IO.Path.Combine(Folder, SettingsFile.FileName);

    List<string> Warnings => [.. Log.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message)];

    /// <summary>
    /// In the clash row SailUp and SailDown both ask for Q: SailUp gets it and SailDown is named in
    /// the warning. F1 and "Banana" are turned down too, so Pause and Screenshot read back as Esc
    /// and F12.
    /// </summary>
    public static TheoryData<string, string?, string, string[]> Files => new()
    {
        // name, content (null: no file), the settings read back, the words the one warning holds (none: no warning)
        { "missing", null, "1 1 1 True Automatic Normal W Esc F12", [] },
        { "valid", Valid, "0.5 0.25 0.75 False Balanced Largest I P F9", [] },
        { "not JSON", "{\"masterVolume\": 0.5,", "1 1 1 True Automatic Normal W Esc F12", ["not valid JSON"] },
        { "not an object", "[0.5, 0.25]", "1 1 1 True Automatic Normal W Esc F12", ["does not hold a JSON object"] },
        {
            "out of range, one by one",
            """{"masterVolume":1.5,"effectsVolume":-0.2,"ambienceVolume":0.3,"vsync":"yes","quality":"Ultra","textSize":7,"keys":{}}""",
            "1 1 0.3 True Automatic Normal W Esc F12",
            ["\"masterVolume\" is 1.5", "\"effectsVolume\" is -0.2", "\"vsync\" is not true or false", "\"quality\" is \"Ultra\"", "\"textSize\" is 7"]
        },
        {
            "keys that clash or are not keys",
            """{"masterVolume":0.5,"effectsVolume":0.5,"ambienceVolume":0.5,"vsync":true,"quality":"Full","textSize":"Small","keys":{"SailUp":["Q","Up"],"SailDown":["Q","Down"],"Pause":["F1"],"Screenshot":["Banana"],"FrameOverlay":"F3"}}""",
            "0.5 0.5 0.5 True Full Small Q Esc F12",
            ["\"SailDown\" asks for Q", "\"Pause\" asks for F1", "\"Screenshot\" holds \"Banana\"", "\"FrameOverlay\" is not a list"]
        },
        { "missing values", """{"masterVolume":0.4}""", "0.4 1 1 True Automatic Normal W Esc F12", ["\"effectsVolume\" is missing", "\"keys\" is missing"] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_missing_malformed_or_out_of_range_file_is_ignored_value_by_value_with_one_log_line(string name, string? content, string readBack, string[] warned)
    {
        // With null content no file is written, so Load meets a missing one, which is no cause for
        // a warning.
        if (content is not null) File.WriteAllText(Path, content);

        var settings = SettingsFile.Load(Path, World.Log);

        var keys = settings.Keys;
        // The invariant culture keeps 0.5 written with a point on any machine, as the table has
        // it.
        Assert.Equal(readBack, string.Create(CultureInfo.InvariantCulture,
            $"{settings.MasterVolume} {settings.EffectsVolume} {settings.AmbienceVolume} {settings.Vsync} {settings.Quality} {settings.TextSize} {KeyNames.Of(keys[KeyAction.SailUp])} {KeyNames.Of(keys[KeyAction.Pause])} {KeyNames.Of(keys[KeyAction.Screenshot])}"));
        if (warned.Length == 0)
        {
            Assert.Empty(Warnings);
            return;
        }
        // Single fails on a second warning, so a file with five bad values must still report them
        // all in one line.
        var line = Assert.Single(Warnings);
        Assert.Contains(Path, line);
        foreach (var words in warned) Assert.Contains(words, line);
        Assert.False(keys[KeyAction.SailDown] == keys[KeyAction.SailUp], $"{name}: two actions on one key");
    }

    [Fact]
    public void What_is_saved_reads_back_the_same_and_replaces_a_bad_file_whole()
    {
        File.WriteAllText(Path, "{ not json");
        var settings = SettingsFile.Load(Path, World.Log);
        settings.AmbienceVolume = 0.35f;
        // Null means the key was accepted; J is free by default.
        Assert.Null(settings.Keys.Bind(KeyAction.SailLeft, 1, Key.J));

        SettingsFile.Save(Path, settings);
        // Counted after the first load, because the broken file has already logged its own
        // warning.
        int warnedBefore = Warnings.Count;
        var again = SettingsFile.Load(Path, World.Log);

        Assert.Equal(warnedBefore, Warnings.Count);
        // Compared to three decimals, which leaves room for rounding on the way through text.
        Assert.Equal(0.35f, again.AmbienceVolume, 3);
        Assert.Equal(Key.J, again.Keys[KeyAction.SailLeft, 1]);
        Assert.False(File.Exists(Path + ".tmp"));
    }
}
