namespace PlunderIsles.Autopilot;

/// <summary>The tutorial's steps in the order the arrow leads through them; <see cref="Done"/> once all are behind.</summary>
internal enum TutorialStep
{
    SinkABoat,
    Sell,
    UpgradeIncome,
    LootAnIsland,
    SellAgain,
    LevelUp,
    Done,
}
