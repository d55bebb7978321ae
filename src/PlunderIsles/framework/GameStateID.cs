namespace Corvan;

/// <summary>The keys of the game states; the gaps in the numbering are unassigned.</summary>
public enum GameStateID
{
    Loading = 0,
    Menu = 1,
    Game = 2,
    Pause = 3,
    Win = 5,
    Lose = 6,
    Shop = 20,
    Settings = 30,
}
