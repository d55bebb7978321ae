/*
 * Builds worlds for tests, puts labelled probes into them and runs them frame by frame. A test
 * normally calls Create, adds its objects and then advances time itself.
 */
using Keel;

namespace Keel.Tests.Fixtures;

public static class TestWorlds
{
    public const float Frame = 1f / 60f;

    /// <summary>A seeded world whose hook errors fail the test instead of being only logged.</summary>
    public static World Create(int seed = 1)
    {
        var world = new World(seed);
        world.ErrorRaised += (e, _) => throw new InvalidOperationException("A hook failed: " + e.Message, e);
        return world;
    }

    public static T AddProbe<T>(World world, string label, List<string> journal, Transform? parent = null) where T : Probe, new()
    {
        var go = new GameObject(label);
        // Label and Journal are set before the component is added, so even its first hook notes
        // under the right name.
        var probe = go.AddComponent(new T { Label = label, Journal = journal });
        // With a parent, the object joins through the hierarchy instead of being added to the
        // world itself.
        if (parent is null) world.Add(go);
        else go.Transform.SetParent(parent, keepWorldPose: false);
        return probe;
    }

    public static void Frames(this World world, int count)
    {
        for (int i = 0; i < count; i++) world.Tick(Frame);
    }
}
