/*
 * Each case instantiates one effect in an empty world, checks that particles appear, then runs on
 * until the effect should have removed itself. The cases come from a table of template factories,
 * so a new effect is covered by adding a row.
 */
using System.Numerics;
using Keel;
using PlunderIsles.Content.Templates;
using PlunderIsles.Content.Templates.Effects;
using PlunderIsles.Content.Templates.Islands;

namespace PlunderIsles.Tests.Effects;

/// <summary>The effects that are made, play once and clear themselves away, leaving nothing behind in the scene.</summary>
public sealed class OneShotEffectTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Built on each read, not in a static initialiser: static fields are set in textual order, and
    /// OneShots further down would still be null.
    /// </summary>
    public static TheoryData<string> Effects => new(OneShots.Keys);

    static readonly Dictionary<string, Func<Template>> OneShots = new()
    {
        ["level-up flourish"] = LevelUpFlourish.Create,
        ["pirate puff"] = IslandEffects.Puff,
        ["coin burst"] = IslandEffects.CoinBurst,
        ["cannon smoke"] = CannonEffects.LaunchSmoke,
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_shows_and_is_gone_once_its_last_particle_is(string effect)
    {
        var world = new World(seed: 1);
        var root = world.Instantiate(OneShots[effect](), new Vector3(3f, 1.8f, 4f), Quaternion.Identity);
        // Collected while the effect is alive, so its systems can still be checked after it is
        // gone.
        var systems = root.GetComponentsInChildren<ParticleSystem>();

        world.Tick(Frame);
        world.Tick(Frame);
        Assert.True(systems.Sum(s => s.AliveCount) > 0, $"the {effect} shows nothing");

        // 300 frames, or five seconds of world time.
        for (int frame = 0; frame < 5 * 60; frame++) world.Tick(Frame);

        Assert.False(root.IsAlive);
        Assert.All(systems, s => Assert.False(s.IsAlive));
        Assert.Empty(world.FindAll<ParticleSystem>());
    }
}
