using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Templates.Islands;

/// <summary>
/// The effects of the islands and the market, each a burst that clears itself away once its last particle is gone:
/// the puff where a pirate appears or vanishes, and the fountain of gold coins over the boat at a sale.
/// </summary>
internal static class IslandEffects
{
    /// <summary>A white cloud that rises and fades; it spreads every way, so it needs no turning.</summary>
    public static Template Puff() => new("Puff", () =>
    {
        var puff = Burst("Puff", count: 18, lifetime: 0.55f, speed: 1.6f, spread: 180f, startSize: 0.55f, endSize: 1.4f,
            new Color(1f, 1f, 1f, 0.95f), new Color(0.85f, 0.88f, 0.92f, 0f));
        puff.EmitRadius = 0.3f;
        puff.Gravity = new Vector3(0f, 1.2f, 0f);
        return puff.GameObject;
    });

    /// <summary>
    /// Gold coins thrown up in a fountain that falls back, under a glitter that outlasts them: the glitter is the
    /// root, made with no turning, so it goes last and takes the turned fountain with it.
    /// </summary>
    public static Template CoinBurst() => new("Coin burst", () =>
    {
        var glitter = Burst("Coin burst", count: 14, lifetime: 1.4f, speed: 2.5f, spread: 180f, startSize: 0.6f, endSize: 0.05f,
            new Color(1f, 1f, 0.85f), new Color(1f, 0.95f, 0.6f, 0f));
        var coins = Burst("Coins", count: 30, lifetime: 1.3f, speed: 7f, spread: 35f, startSize: 0.45f, endSize: 0.35f,
            new Color(1f, 0.84f, 0.2f), new Color(1f, 0.72f, 0.1f, 0.6f));
        coins.Gravity = new Vector3(0f, -9.81f, 0f);
        coins.Transform.SetParent(glitter.Transform, keepWorldPose: false);
        // Particles leave along forward: upward.
        coins.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        return glitter.GameObject;
    });

    static ParticleSystem Burst(string name, int count, float lifetime, float speed, float spread,
        float startSize, float endSize, Color startColor, Color endColor) =>
        CannonEffects.Burst(null, name, count, lifetime, speed, spread, startSize, endSize, startColor, endColor);
}
