namespace Keel;

/// <summary>
/// Receives, on components of a particle system's object, once per physics step and trigger slot, how many
/// particles entered that slot's collider since the step before (inside now, outside then). Not called when
/// none did. <see cref="ParticleSystem.GetEnteredParticles"/> lists them during the call.
/// </summary>
public interface IParticleTriggerHandler
{
    void OnParticlesEntered(ParticleSystem system, Collider slot, int count);
}
