using System.Globalization;

namespace Ostrel.Analytics;

/// <summary>One lifetime ad milestone; <see cref="NumberOfAchivement"/> names its preferences key.</summary>
public sealed class ImpressionAchivement(ImpressionAchivementType type, float value, int numberOfAchivement)
{
    public ImpressionAchivementType Type { get; } = type;
    public float Value { get; } = value;
    public bool Achived { get; set; }
    public int NumberOfAchivement { get; } = numberOfAchivement;

    /// <summary>The threshold in the device's default number form: "5", "0.5" (or "0,5").</summary>
    public string ValueString => Value.ToString(CultureInfo.CurrentCulture);

    public string ValueWithoutComma() => ValueString.Replace(",", "", StringComparison.Ordinal).Replace(".", "", StringComparison.Ordinal);
}
