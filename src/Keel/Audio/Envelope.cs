namespace Keel;

/// <summary>
/// An ADSR loudness curve in seconds: from silence up to full level over <see cref="Attack"/>, down to
/// <see cref="Sustain"/> (0..1) over <see cref="Decay"/>, held there for <see cref="Hold"/>, and back to silence
/// over <see cref="Release"/>. Every curve starts and ends at silence, so a sound made with one never clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Hold, float Release)
{
    /// <summary>A struck sound: a quick rise and a decay to silence.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, 0f, 0f);

    public float Length => Attack + Decay + Hold + Release;

    /// <summary>The level at <paramref name="t"/> seconds from the start, 0 outside the curve.</summary>
    public float Level(float t)
    {
        if (t <= 0f) return 0f;
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * Curve(t / Decay);
        t -= Decay;
        if (t < Hold) return Sustain;
        t -= Hold;
        if (t < Release) return Sustain * (1f - Curve(t / Release));
        return 0f;
    }

    /// <summary>Falls fast, then slowly, as a struck string does; 0 at 0 and 1 at 1.</summary>
    static float Curve(float x) => 1f - (1f - x) * (1f - x);

    /// <summary>Throws when a stage is negative or not a number, the sustain is outside 0..1, or the curve would jump from or to silence.</summary>
    public void Validate(string owner)
    {
        if (!(Attack >= 0f && Decay >= 0f && Hold >= 0f && Release >= 0f) || !float.IsFinite(Length))
            throw new ArgumentException($"The envelope of {owner} has a stage that is negative or not a number: {this}.");
        if (!(Sustain is >= 0f and <= 1f))
            throw new ArgumentException($"The envelope of {owner} has a sustain level of {Sustain}; it must be within 0..1.");
        if (Attack <= 0f)
            throw new ArgumentException($"The envelope of {owner} has no attack: it would start at full level and click.");
        if (Release <= 0f && Sustain > 0f)
            throw new ArgumentException($"The envelope of {owner} holds {Sustain} with no release: it would stop with a click.");
    }
}
