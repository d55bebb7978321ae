namespace PlunderIsles.Content.Art;

/// <summary>The flag at the masthead: the player's blue and gold, or the foes' black with a skull.</summary>
internal enum FlagDesign
{
    BlueGold,
    Skull,
}
