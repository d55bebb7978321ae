using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Effects;

/// <summary>What every boat and the octopus show beyond the game's own motion: a flash at each hit and a wreck that rolls over in bubbles.</summary>
internal static class BoatEffects
{
    /// <summary>How far a wreck's art rolls onto its side as it goes down.</summary>
    const float WreckRollDegrees = 28f;
    static readonly Color Spray = new(0.95f, 0.99f, 1f, 0.95f);
    static readonly Color SprayEnd = new(0.75f, 0.9f, 1f, 0f);
    static readonly Color Foam = new(1f, 1f, 1f, 0.75f);
    static readonly Color Bubble = new(0.9f, 0.98f, 1f, 0.85f);
    static readonly Color BubbleEnd = new(0.8f, 0.95f, 1f, 0f);

    /// <summary>Adds the effects to a boat whose art is <paramref name="art"/>, at sea level <paramref name="seaLevel"/>.</summary>
    public static void AddTo(GameObject boat, Transform art, BoatComponent component, float seaLevel) =>
        AddTo(boat, art, () => component._health, () => component.Died, seaLevel, WreckRollDegrees);

    /// <summary>The octopus does not roll over: it sinks straight down in its bubbles.</summary>
    public static void AddTo(GameObject octopus, Transform art, OctopusComponent component, float seaLevel) =>
        AddTo(octopus, art, () => component._health, () => component.Died, seaLevel, rollDegrees: 0f);

    static void AddTo(GameObject owner, Transform art, Func<float> health, Func<bool> sunk, float seaLevel, float rollDegrees)
    {
        owner.AddComponent(new HitFlashComponent { _health = health, _art = art });
        owner.AddComponent(new WreckSinkingComponent
        {
            _sunk = sunk,
            _art = art,
            _splash = Splash(owner.Transform),
            _bubbles = Bubbles(owner.Transform),
            _seaLevel = seaLevel,
            _rollDegrees = rollDegrees,
        });
    }

    /// <summary>Spray thrown up with splinters of the hull, and a ring of foam spreading on the water.</summary>
    static ParticleSystem Splash(Transform owner)
    {
        var spray = EffectParticles.Create(owner, "Wreck splash", lifetime: 0.9f, speed: 6f, spread: 35f, (0.45f, Spray), (0.15f, SprayEnd), 36)
            .Burst(36);
        spray.Gravity = new Vector3(0f, -9.81f, 0f);
        spray.EmitRadius = 0.8f;
        spray.Transform.LocalRotation = EffectParticles.Upward;

        var splinters = EffectParticles.Create(spray.Transform, "Splinters", lifetime: 1.1f, speed: 4.5f, spread: 55f,
            (0.24f, ArtPalette.WoodDark), (0.18f, ArtPalette.WoodDark.WithAlpha(0f)), 14).Burst(14);
        splinters.Gravity = new Vector3(0f, -9.81f, 0f);

        var ring = EffectParticles.Create(spray.Transform, "Foam ring", lifetime: 1.4f, speed: 0.2f, spread: 0f,
            (0.55f, Foam), (1.2f, Foam.WithAlpha(0f)), 36).Burst(36);
        ring.RingRadius = 1.6f;
        ring.RadialSpeed = 2.2f;
        return spray;
    }

    /// <summary>
    /// Bubbles rising through a patch of water and bursting just over it, for as long as they are played. They start
    /// in a ball under the surface (<see cref="WreckSinkingComponent.BubblesBelowWater"/>), so the water hides them until they come up.
    /// </summary>
    static ParticleSystem Bubbles(Transform owner)
    {
        var bubbles = EffectParticles.Create(owner, "Wreck bubbles", lifetime: 1f, speed: 0.9f, spread: 20f, (0.18f, Bubble), (0.32f, BubbleEnd), 40);
        bubbles.Looping = true;
        bubbles.RateOverTime = 26f;
        bubbles.EmitRadius = 1.3f;
        bubbles.Gravity = new Vector3(0f, 0.4f, 0f);
        bubbles.Transform.LocalRotation = EffectParticles.Upward;
        return bubbles;
    }
}
