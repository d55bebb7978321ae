namespace Corvan;

/// <summary>The game's sound effects, each made in code at start-up (<see cref="GameSoundRecipes"/>).</summary>
public enum GameSound
{
    /// <summary>A cannon fires: a noise burst over a low thump.</summary>
    Shot,
    /// <summary>A ball or a spit strikes: a short crack.</summary>
    Hit,
    /// <summary>Something goes into the water: a filtered swoosh.</summary>
    Splash,
    /// <summary>Loot goes aboard: a bright blip.</summary>
    Pickup,
    /// <summary>Money comes in: a coin jingle.</summary>
    Sale,
    /// <summary>An upgrade is bought: a rising arpeggio.</summary>
    Upgrade,
    /// <summary>The boat level rises: a short fanfare that follows the upgrade's arpeggio.</summary>
    LevelUp,
}
