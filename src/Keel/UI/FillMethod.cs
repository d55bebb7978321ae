namespace Keel;

public enum FillMethod
{
    /// <summary>From the left edge rightward.</summary>
    Horizontal,

    /// <summary>From the bottom edge upward.</summary>
    Vertical,

    /// <summary>A sweep round the centre from twelve o'clock, clockwise unless <see cref="Image.FillClockwise"/> is off.</summary>
    Radial,
}
