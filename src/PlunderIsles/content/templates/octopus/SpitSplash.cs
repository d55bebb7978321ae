using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Content.Templates.Octopus;

/// <summary>
/// A green splash where the spit strikes the boat, once per spit however many blobs arrive, so that the hit reads at
/// a glance.
/// </summary>
internal sealed class SpitSplash : Component
{
    // Longer than one spit's arrival, shorter than the time between spits.
    const float QuietSeconds = 0.6f;
    static readonly Color Slime = new(0.5f, 0.95f, 0.2f);

    ParticlesTriggerComponent _trigger = null!;
    float _quietUntil = float.NegativeInfinity;

    protected override void OnCreated()
    {
        _trigger = GetComponent<ParticlesTriggerComponent>()
            ?? throw new InvalidOperationException($"The spit splash on '{GameObject.Name}' needs a ParticlesTriggerComponent beside it.");
        _trigger.OnParticlesTriggerEnterEvent += Splash;
    }

    protected override void OnDestroyed() => _trigger.OnParticlesTriggerEnterEvent -= Splash;

    void Splash()
    {
        float now = World.Clock.Time;
        if (now < _quietUntil || _trigger.ParticlesEntered.Count == 0) return;
        _quietUntil = now + QuietSeconds;
        var splash = CannonEffects.Burst(null, "Spit splash", count: 26, lifetime: 0.7f, speed: 4.5f, spread: 70f,
            startSize: 0.55f, endSize: 0.15f, Slime, Slime.WithAlpha(0f));
        splash.Gravity = new Vector3(0f, -9.81f, 0f);
        splash.Transform.SetPositionAndRotation(_trigger.ParticlesEntered[0].Position, Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ));
        World.Add(splash.GameObject);
    }
}
