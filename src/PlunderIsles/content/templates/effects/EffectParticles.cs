using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Templates.Effects;

/// <summary>
/// The particle systems the effects are made of. They draw from a random source of their own, so the effects leave the
/// game's random sequence as it was.
/// </summary>
internal static class EffectParticles
{
    /// <summary>Particles leave along forward: this turn sends them up.</summary>
    public static readonly Quaternion Upward = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);

    /// <summary>
    /// An emitter on a new object (under <paramref name="parent"/>, if any) that waits to be played; its particles
    /// run from <paramref name="from"/> to <paramref name="to"/> in size and colour over their lives.
    /// </summary>
    public static ParticleSystem Create(Transform? parent, string name, float lifetime, float speed, float spread,
        (float Size, Color Color) from, (float Size, Color Color) to, int maxParticles)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, keepWorldPose: false);
        return go.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Duration = 1f,
            RateOverTime = 0f,
            StartLifetime = lifetime,
            StartSpeed = speed,
            SpreadAngle = spread,
            StartSize = from.Size,
            EndSize = to.Size,
            StartColor = from.Color,
            EndColor = to.Color,
            MaxParticles = maxParticles,
            Random = new RandomSource(),
        });
    }

    /// <summary>A burst of <paramref name="count"/> particles <paramref name="at"/> seconds into each play.</summary>
    public static ParticleSystem Burst(this ParticleSystem system, int count, float at = 0f)
    {
        system.AddBurst(at, count);
        return system;
    }

    /// <summary>Plays as soon as it exists, once, and removes its object when its last particle is gone.</summary>
    public static ParticleSystem OneShot(this ParticleSystem system)
    {
        system.PlayOnAwake = true;
        system.DestroyWhenDone = true;
        return system;
    }
}
