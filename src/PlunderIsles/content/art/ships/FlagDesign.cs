namespace PlunderIsles.Content.Art;

/// <summary>
/// The flag at the masthead: the player's blue and gold, the royal ensign of the player's finest ships (gold-edged,
/// with a gold star), or the foes' black with a skull.
/// </summary>
internal enum FlagDesign
{
    BlueGold,
    Skull,
    Royal,
}
