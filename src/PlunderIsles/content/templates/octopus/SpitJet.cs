using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Content.Templates.Octopus;

/// <summary>
/// The octopus's spit: a spray of green droplets around a core of big blobs, both leaving the mouth together and ending
/// at the boat. The core is the part that tests against the boat; it flies flat enough to stay at hull height over
/// the whole range.
/// </summary>
internal sealed record SpitJet(ParticleSystem Main, ParticleSystem Trigger)
{
    const float Speed = 9f;
    const float Lifetime = 1.45f;
    // A slight upward tilt against a light fall keeps the jet between 0.7 and 1 unit above the water out to 13 units.
    const float TiltUpDegrees = 5f;
    static readonly Vector3 Fall = new(0f, -1.2f, 0f);
    static readonly Color Spray = new(0.45f, 0.95f, 0.15f);
    static readonly Color Core = new(0.2f, 0.68f, 0.05f);

    /// <summary>Both systems under <paramref name="mouth"/>, aimed along its forward; the core reports to a particles trigger.</summary>
    public static SpitJet AddTo(Transform mouth)
    {
        var main = System(mouth, "Spit", rate: 200f, max: 150, spread: 5f, startSize: 0.7f, endSize: 0.45f, Spray, Spray.WithAlpha(0.75f));
        main.Transform.LocalRotation = Rotations.Euler(-TiltUpDegrees, 0f, 0f);
        var core = System(main.Transform, "Spit core", rate: 75f, max: 60, spread: 1.5f, startSize: 1.1f, endSize: 0.8f, Core, Core);
        core.GameObject.AddComponent<ParticlesTriggerComponent>();
        core.GameObject.AddComponent<SpitSplash>();
        main.GameObject.AddComponent(new SpitReach { _main = main, _core = core, _speed = Speed, _longestSeconds = Lifetime });
        return new SpitJet(main, core);
    }

    static ParticleSystem System(Transform parent, string name, float rate, int max, float spread,
        float startSize, float endSize, Color startColor, Color endColor)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorldPose: false);
        return go.AddComponent(new ParticleSystem
        {
            Duration = 0.7f,
            RateOverTime = rate,
            StartLifetime = Lifetime,
            StartSpeed = Speed,
            SpreadAngle = spread,
            EmitRadius = 0.08f,
            Gravity = Fall,
            StartSize = startSize,
            EndSize = endSize,
            StartColor = startColor,
            EndColor = endColor,
            MaxParticles = max,
            PlayOnAwake = false,
        });
    }
}
