using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Templates;

/// <summary>
/// The particle effects of a shot: a smoke puff with a flash at the muzzle, which clears itself away when its smoke
/// is gone, and a splash with a flash where a ball hits (the ball removes that one).
/// </summary>
internal static class CannonEffects
{
    static readonly Color Flash = new(1f, 0.72f, 0.25f);

    public static Template LaunchSmoke() => new("Cannon smoke", () =>
    {
        var smoke = Burst(null, "Cannon smoke", count: 14, lifetime: 0.9f, speed: 1.4f, spread: 180f,
            startSize: 0.45f, endSize: 1.5f, new Color(0.92f, 0.92f, 0.9f, 0.9f), new Color(0.8f, 0.8f, 0.8f, 0f));
        smoke.Gravity = new Vector3(0f, 0.9f, 0f);
        smoke.EmitRadius = 0.2f;
        Burst(smoke.Transform, "Flash", count: 6, lifetime: 0.15f, speed: 3f, spread: 180f,
            startSize: 0.5f, endSize: 0.1f, Flash, Flash.WithAlpha(0f));
        return smoke.GameObject;
    });

    public static Template HitSplash() => new("Cannon hit", () =>
    {
        var root = new GameObject("Cannon hit");
        var splash = Burst(root.Transform, "Splash", count: 22, lifetime: 0.8f, speed: 5f, spread: 30f,
            startSize: 0.35f, endSize: 0.12f, new Color(0.93f, 0.98f, 1f), new Color(0.7f, 0.88f, 1f, 0f));
        splash.Gravity = new Vector3(0f, -9.81f, 0f);
        // Particles leave along forward: spray upward.
        splash.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        Burst(root.Transform, "Flash", count: 10, lifetime: 0.22f, speed: 2.5f, spread: 180f,
            startSize: 0.7f, endSize: 0.1f, Flash, Flash.WithAlpha(0f));
        return root;
    });

    /// <summary>A one-shot burst that destroys its object once its last particle is gone.</summary>
    internal static ParticleSystem Burst(Transform? parent, string name, int count, float lifetime, float speed, float spread,
        float startSize, float endSize, Color startColor, Color endColor)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, keepWorldPose: false);
        var system = go.AddComponent(new ParticleSystem
        {
            Duration = 0.5f,
            RateOverTime = 0f,
            StartLifetime = lifetime,
            StartSpeed = speed,
            SpreadAngle = spread,
            StartSize = startSize,
            EndSize = endSize,
            StartColor = startColor,
            EndColor = endColor,
            MaxParticles = count,
            DestroyWhenDone = true,
        });
        system.AddBurst(0f, count);
        return system;
    }
}
