using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Islands;

/// <summary>
/// The templates of the islands and the market, made once per game scene: the effects registered as resources under
/// <see cref="Paths"/> and set in the configuration where it names them, as the scene's authoring would.
/// </summary>
internal sealed class IslandTemplates
{
    const float AllyWalkSeconds = 1.5f;

    public static class Paths
    {
        public const string Puff = "Effects/Puff";
        public const string CoinBurst = "Effects/CoinBurst";
        public const string StickmanAlly = "Islands/StickmanAlly";
    }

    readonly GameConfig _config;

    IslandTemplates(GameConfig config)
    {
        _config = config;
        Puff = IslandEffects.Puff();
        CoinBurst = IslandEffects.CoinBurst();
        StickmanAlly = new Template("Stickman ally", () =>
        {
            var figure = FigureArt.Pirate(ally: true);
            figure.Name = "Stickman ally";
            figure.AddComponent(new StickmanComponent { _moveSpeed = AllyWalkSeconds });
            return figure;
        });
    }

    public Template Puff { get; }
    public Template CoinBurst { get; }
    public Template StickmanAlly { get; }

    /// <summary>A loot island with these settings; its pirates vanish and appear in this scene's puff.</summary>
    public Template LootIsland(LootIslandSettings settings) => LootIslandTemplate.Create(_config, settings);

    /// <summary>Makes the templates, registers them with <paramref name="world"/> and sets the configuration's puff and walking ally.</summary>
    public static IslandTemplates Register(World world, GameConfig config)
    {
        var templates = new IslandTemplates(config);
        world.Resources.Register(Paths.Puff, templates.Puff);
        world.Resources.Register(Paths.CoinBurst, templates.CoinBurst);
        world.Resources.Register(Paths.StickmanAlly, templates.StickmanAlly);
        config.POFEffect = templates.Puff;
        config.StickmanAlly = templates.StickmanAlly;
        return templates;
    }
}
