namespace Ostrel.Analytics;

/// <summary>One play-time milestone in minutes; <see cref="NumberOfAchivement"/> names its preferences key.</summary>
public sealed class PlaytimeAchivement(float value, int numberOfAchivement)
{
    public float Value { get; } = value;
    public bool Achived { get; set; }
    public int NumberOfAchivement { get; } = numberOfAchivement;
}
