using Corvan;
using Keel;

namespace PlunderIsles.Content.Templates.Loot;

/// <summary>
/// The hold's templates, made once per game scene and registered under <see cref="Paths"/>: the stack ingots and
/// the lost ingots of each grade, a floating loot spot of each grade, and the bag-is-full message. The wreck loot is
/// made by <see cref="WreckLootTemplate"/> for the enemy boats, and the level's spots by <see cref="LootSpots"/>.
/// </summary>
internal sealed class LootTemplates
{
    /// <summary>How far from their source new ingots and lost ingots appear, in world units.</summary>
    public const float RadiusOfDrop = 2.5f;

    public static class Paths
    {
        public static string StackIngot(DropLootTypes grade) => "Loot/Ingot/" + grade;
        public static string LostIngot(DropLootTypes grade) => "Loot/LostIngot/" + grade;
        public static string WaterLoot(DropLootTypes grade) => "Loot/Water/" + grade;
        public const string BagIsFullText = "Loot/BagIsFullText";
    }

    LootTemplates()
    {
        StackIngots = new Template[LootGrades.Count];
        LostIngots = new Template[LootGrades.Count];
        WaterLoot = new Template[LootGrades.Count];
        for (int i = 0; i < LootGrades.Count; i++)
        {
            var grade = LootGrades.AtIndex(i);
            StackIngots[i] = IngotTemplates.Stack(grade);
            LostIngots[i] = IngotTemplates.Lost(grade);
            WaterLoot[i] = WaterLootTemplates.Spot(grade);
        }
        BagIsFullText = BagIsFullTextTemplate.Create();
    }

    /// <summary>Indexed by grade − 1, as every per-grade table.</summary>
    public Template[] StackIngots { get; }
    public Template[] LostIngots { get; }
    public Template[] WaterLoot { get; }
    public Template BagIsFullText { get; }

    /// <summary>The hold's system as the scene sets it up.</summary>
    public PlayerLootCollectingSystem CollectingSystem() => new()
    {
        _defaultLoots = StackIngots,
        _deadLoots = LostIngots,
        _radiusOfDrop = RadiusOfDrop,
        _bagIsFullText = BagIsFullText,
    };

    /// <summary>Makes the templates and registers them with <paramref name="world"/>.</summary>
    public static LootTemplates Register(World world)
    {
        var templates = new LootTemplates();
        var resources = world.Resources;
        for (int i = 0; i < LootGrades.Count; i++)
        {
            var grade = LootGrades.AtIndex(i);
            resources.Register(Paths.StackIngot(grade), templates.StackIngots[i]);
            resources.Register(Paths.LostIngot(grade), templates.LostIngots[i]);
            resources.Register(Paths.WaterLoot(grade), templates.WaterLoot[i]);
        }
        resources.Register(Paths.BagIsFullText, templates.BagIsFullText);
        return templates;
    }
}
