/*
 * Checks the shipped configuration in two ways. One test compares its fields with what the game's
 * own reset writes, then pins a few of them to literal numbers. The other writes a damaged copy
 * per case into the test's folder, builds the game scene on that path and expects start-up to stop
 * with a single error. The copies start from the shipped file, so apart from the one fault they
 * are as the game reads them.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Corvan;
using Keel;
using PlunderIsles.Content;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Data;

public class GameConfigAssetTests : FrameworkTest
{
    [Fact]
    public void The_shipped_configuration_holds_the_reset_values_and_the_sale_prices()
    {
        var shipped = GameConfigAsset.Load();
        // The cooldown is taken from the shipped file, so a value the reset leaves alone cannot
        // differ below. The six sale rates are spelled out instead, which ties the file to these
        // numbers.
        var reset = new GameConfig
        {
            RenegenerationCooldown = shipped.RenegenerationCooldown,
            LootConvertingRateBronze = 2, LootConvertingRateSilver = 4, LootConvertingRateGold = 8,
            LootConvertingRateRubyRed = 15, LootConvertingRateRubyGreen = 25, LootConvertingRateDiamond = 50,
        };
        World.CreateObject("clear").AddComponent(new GameConfigClearComponent { _gameConfig = reset }).ClearGameConfigToDefault();

        // Only fields listed in FieldNames are compared; a public field outside that list is
        // passed over.
        foreach (var field in typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => GameConfigAsset.FieldNames.Contains(f.Name)))
            Assert.True(Equals(field.GetValue(reset), field.GetValue(shipped)), $"{field.Name}: shipped {field.GetValue(shipped)}, reset {field.GetValue(reset)}");
        // Literal numbers catch a change made to the file and to the reset alike, which the loop
        // above would let through.
        Assert.Equal((6f, 20f, 1.5f, 30f, 50f, 5f, 40f), (shipped.PlayerBoatSpeed, shipped.PlayerBoatSpeedPrice, shipped.PlayerShootPower,
            shipped.PlayerShootPowerPrice, shipped.PlayerLootCapacity, shipped.PlayerPiratesCapacity, shipped.PlayerPiratesCapacityPrice));
    }

    /// <summary>
    /// Each row gives the fault, the field the exception must name (null when the whole file is at
    /// fault) and a part of the message. The fault text selects the case in the test's switch, so
    /// the two must match.
    /// </summary>
    public static TheoryData<string, string?, string> BrokenFiles => new()
    {
        { "missing", null, "is missing" },
        { "malformed", null, "is not valid JSON" },
        { "not an object", null, "must hold one JSON object" },
        { "lacks a field", "Money", "lacks the field \"Money\"" },
        { "wrong type", "PlayerBoatSpeed", "the field \"PlayerBoatSpeed\" has a value of the wrong type" },
        { "vector lacks a component", "PlayerLastPosition", "the field \"PlayerLastPosition\" has a value of the wrong type" },
        { "negative capacity", "PlayerLootCapacity", "the field \"PlayerLootCapacity\" is -5; it must be a number of 0 or more" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_configuration_stops_start_up_with_one_message_naming_the_file_and_the_field(string fault, string? field, string message)
    {
        string path = Path.Combine(Folder, "GameConfig.json");
        var json = JsonNode.Parse(File.ReadAllText(AssetFiles.PathOf(GameConfigAsset.FileName)))!.AsObject();
        switch (fault)
        {
            // The first 40 characters end inside the object, before its closing brace, so the text
            // cannot parse.
            case "malformed": File.WriteAllText(path, json.ToJsonString()[..40]); break;
            case "not an object": File.WriteAllText(path, "[]"); break;
            case "lacks a field": json.Remove("Money"); break;
            case "wrong type": json["PlayerBoatSpeed"] = "fast"; break;
            case "vector lacks a component": json["PlayerLastPosition"]!.AsObject().Remove("z"); break;
            case "negative capacity": json["PlayerLootCapacity"] = -5; break;
        }
        // These four faults were only made in memory and still have to be written. "missing"
        // writes nothing, so the path points at no file.
        if (fault is "lacks a field" or "wrong type" or "vector lacks a component" or "negative capacity") File.WriteAllText(path, json.ToJsonString());
        World.Scenes.Register(GameScene.BuildIndex, GameScene.Name, world => GameScene.Build(world, path));

        World.LoadSceneNow(GameScene.BuildIndex);
        // Running on for three frames shows that the failure is reported once and not again each
        // frame.
        Frames(3);

        var error = Assert.IsType<GameConfigException>(Assert.Single(Errors));
        Assert.Contains(message, error.Message);
        Assert.StartsWith(path, error.Message);
        Assert.Equal((path, field), (error.FilePath, error.Field));
        Assert.Single(Log.Messages(LogLevel.Error));
        Assert.Empty(Store.ReadAll()); // nothing was seeded from a configuration that could not be read
        Assert.Null(Bootstrap.FSM);
    }
}
