namespace Corvan;

/// <summary>
/// The tutorial's steps in the order its arrow leads through them; the value is the step's index in the player's
/// record and among the level's tutorial targets. <see cref="Done"/> once all are behind.
/// </summary>
public enum TutorialStep
{
    SinkABoat,
    Sell,
    UpgradeIncome,
    LootAnIsland,
    SellAgain,
    LevelUp,
    Done,
}
