namespace Keel;

/// <summary>Pitches of the equal-tempered scale, for writing tunes as notes.</summary>
public static class Note
{
    /// <summary>The frequency of MIDI note <paramref name="midi"/>: 69 is the A at 440 Hz, 60 middle C, one step a semitone.</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
