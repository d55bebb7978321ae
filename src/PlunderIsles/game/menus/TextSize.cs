namespace Corvan;

/// <summary>The player's choice of text size; <see cref="GameSettings.TextScaleOf"/> gives its factor.</summary>
public enum TextSize
{
    Small,
    Normal,
    Large,
    Largest,
}
