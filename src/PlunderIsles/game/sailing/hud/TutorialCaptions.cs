namespace Corvan;

/// <summary>What each tutorial step asks of the player, in words, shown beside the arrow; and the line that marks its end.</summary>
public static class TutorialCaptions
{
    /// <summary>Shown for a few seconds when the last step is done.</summary>
    public const string Finished = "The sea is yours! Sink, loot, sell and grow your fleet.";

    public static string For(TutorialStep step) => step switch
    {
        TutorialStep.SinkABoat => "Sail at a pirate ship: your cannons fire by themselves. Sink it!",
        TutorialStep.Sell => "Sail into the market's ring to sell your plunder.",
        TutorialStep.UpgradeIncome => "Sail into the gold house's ring and upgrade it: it earns gold by itself.",
        TutorialStep.LootAnIsland => "Stop in an island's ring: your crew goes ashore for its chest.",
        TutorialStep.SellAgain => "Take the island's plunder to the market.",
        TutorialStep.LevelUp => "At the shipyard, every fifth upgrade brings a bigger boat.",
        _ => Finished,
    };
}
