using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Templates.Effects;

/// <summary>
/// The flourish round a new, bigger boat: a ring of golden sparks rising round it, a bright ring spreading on the water
/// from under it, a column of warm light from its deck, stars thrown out over it, and a glitter that outlasts them all.
/// The glitter spreads every way, so it needs no turning: it is the root (placed as it is instantiated), and it goes
/// last and takes the turned parts with it.
/// </summary>
internal static class LevelUpFlourish
{
    static readonly Color Spark = new(1f, 0.88f, 0.35f);
    static readonly Color Wave = new(1f, 0.95f, 0.7f, 0.9f);
    static readonly Color Light = new(1f, 0.97f, 0.78f, 0.85f);
    static readonly Color Star = new(1f, 1f, 0.92f);
    static readonly Color GoldFade = new(1f, 0.7f, 0.2f, 0f);

    public static Template Create() => new("Level-up flourish", () =>
    {
        var glitter = EffectParticles.Create(null, "Level-up flourish", lifetime: 1.4f, speed: 1.2f, spread: 180f, (0.3f, Star), (0.02f, GoldFade), 40)
            .OneShot();
        glitter.RateOverTime = 40f;
        glitter.EmitRadius = 2.5f;

        var rising = Part(glitter, "Rising ring", height: 0.3f, lifetime: 1.4f, speed: 3.2f, spread: 6f, (0.55f, Spark), 90).Burst(45).Burst(45, at: 0.4f);
        rising.RingRadius = 3.2f;

        var wave = Part(glitter, "Spreading ring", height: 0.4f, lifetime: 0.8f, speed: 0.3f, spread: 0f, (0.6f, Wave), 80).Burst(80);
        wave.RingRadius = 1.5f;
        wave.RadialSpeed = 6f;

        var column = Part(glitter, "Light column", height: 1f, lifetime: 1f, speed: 5f, spread: 5f, (1.1f, Light), 50);
        column.RateOverTime = 45f;
        column.EmitRadius = 0.5f;

        var stars = Part(glitter, "Stars", height: 1.2f, lifetime: 1.1f, speed: 7f, spread: 70f, (0.35f, Star), 36).Burst(36);
        stars.Gravity = new Vector3(0f, -7f, 0f);
        return glitter.GameObject;
    });

    /// <summary>A one-shot turned to send its particles up, <paramref name="height"/> over the water, fading to gold.</summary>
    static ParticleSystem Part(ParticleSystem root, string name, float height, float lifetime, float speed, float spread, (float Size, Color Color) from, int max)
    {
        var part = EffectParticles.Create(root.Transform, name, lifetime, speed, spread, from, (0.05f, GoldFade), max).OneShot();
        part.Transform.LocalRotation = EffectParticles.Upward;
        part.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return part;
    }
}
