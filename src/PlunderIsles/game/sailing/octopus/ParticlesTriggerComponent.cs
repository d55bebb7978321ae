using Keel;

namespace Corvan;

/// <summary>
/// Turns the trigger callbacks of the particle system on its object into an event: on each callback it collects the
/// particles that entered a trigger collider during that physics step, then raises the event, however many there were.
/// </summary>
public sealed class ParticlesTriggerComponent : Component, IParticleTriggerHandler
{
    internal ParticleSystem? _triggerParticles;
    internal readonly List<Particle> _particlesEnter = [];

    public event Action? OnParticlesTriggerEnterEvent;

    /// <summary>The particles of the last callback that entered a trigger collider.</summary>
    public IReadOnlyList<Particle> ParticlesEntered => _particlesEnter;

    protected override void OnCreated()
    {
        _triggerParticles = GetComponent<ParticleSystem>()
            ?? throw new InvalidOperationException($"The particles trigger on '{GameObject.Name}' has no ParticleSystem on its object.");
        // Room for every live particle, so that collecting never grows the list during play.
        _particlesEnter.Capacity = _triggerParticles.MaxParticles;
    }

    void IParticleTriggerHandler.OnParticlesEntered(ParticleSystem system, Collider slot, int count)
    {
        _triggerParticles!.GetEnteredParticles(_particlesEnter);
        OnParticlesTriggerEnterEvent?.Invoke();
    }
}
