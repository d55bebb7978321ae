/*
 * Checks the order in which a world calls its components' hooks, from creation to destruction, and
 * which objects lookups and scene loads leave in place. Probes write each hook they receive,
 * prefixed with their label, to one journal shared by the test, so order across objects can be
 * read from a single list. Activation and immediate destruction act inside the call, while starts,
 * frame hooks, ordinary Destroy and LoadScene need a Tick or Frames before their effect can be
 * asserted.
 */
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// Creation and activation alternate object by object while the builder runs, and the starts
    /// follow as a group in the tick. A component can thus rely in its start on the whole scene
    /// being there. Registering alone builds nothing; LoadSceneNow calls the builder.
    /// </summary>
    [Fact]
    public void Scene_objects_are_all_created_and_activated_before_any_start()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        world.Scenes.Register(0, "test", w =>
        {
            var a = TestWorlds.AddProbe<Probe>(w, "a", journal);
            TestWorlds.AddProbe<Probe>(w, "a1", journal, a.Transform);
            TestWorlds.AddProbe<Probe>(w, "b", journal);
        });
        world.LoadSceneNow(0);
        world.Tick(TestWorlds.Frame);

        Assert.Equal(
            ["a.created", "a.activated", "a1.created", "a1.activated", "b.created", "b.activated", "a.started", "a1.started", "b.started"],
            journal.Take(9));
    }

    /// <summary>
    /// Execution order comes from the probe's class and outranks creation: boot is created first
    /// but is a LateProbe, so it runs last, and early is created third but runs first. The plain
    /// probes x and y tie and keep their creation order.
    /// </summary>
    [Fact]
    public void Starts_and_frame_hooks_run_in_execution_order_then_creation_order()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        TestWorlds.AddProbe<LateProbe>(world, "boot", journal);
        TestWorlds.AddProbe<Probe>(world, "x", journal);
        TestWorlds.AddProbe<EarlyProbe>(world, "early", journal);
        TestWorlds.AddProbe<Probe>(world, "y", journal);
        journal.Clear();
        world.Tick(TestWorlds.Frame);

        Assert.Equal(["early.started", "x.started", "y.started", "boot.started"], journal.Where(e => e.EndsWith(".started", StringComparison.Ordinal)));
        Assert.Equal(["early.frame", "x.frame", "y.frame", "boot.frame"], journal.Where(e => e.EndsWith(".frame", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The object is spawned in the frame hook of frame 1. In frame 2 physics runs ahead of the
    /// frame hooks, so the start has to come before that step and not merely before the first frame
    /// hook.
    /// </summary>
    [Fact]
    public void Component_instantiated_in_a_frame_hook_starts_before_its_first_physics_step_and_frame()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var template = new Template("spawned", () =>
        {
            var go = new GameObject("spawned");
            go.AddComponent(new Probe { Label = "s", Journal = journal });
            return go;
        });
        var spawner = TestWorlds.AddProbe<Probe>(world, "spawner", journal);
        spawner.OnFrameAction = p =>
        {
            if (p.World.Clock.FrameCount == 1) p.World.Instantiate(template);
        };
        world.Frames(3);

        var spawned = journal.Where(e => e.StartsWith("s.", StringComparison.Ordinal)).ToList();
        Assert.Equal(["s.created", "s.activated", "s.started"], spawned.Take(3));
        Assert.Contains("s.physics", spawned);
        Assert.True(spawned.IndexOf("s.started") < spawned.IndexOf("s.physics"));
        Assert.True(spawned.IndexOf("s.started") < spawned.IndexOf("s.frame"));
    }

    [Fact]
    public void An_object_created_inactive_is_created_on_its_first_activation_and_deactivation_is_reported()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var go = new GameObject("late");
        go.AddComponent(new Probe { Label = "p", Journal = journal });
        go.SetActive(false);
        world.Add(go);
        world.Tick(TestWorlds.Frame);
        // Even a tick gives an inactive object no hook at all, not even created.
        Assert.Empty(journal);

        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        // Created is reported once, with the first activation; the second activation adds only its
        // own entry. No tick lies between the calls and this check, so SetActive reports at once.
        Assert.Equal(["p.created", "p.activated", "p.deactivated", "p.activated"], journal);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_and_the_object_is_found_until_then()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var victim = TestWorlds.AddProbe<Probe>(world, "victim", journal);
        bool foundAfterDestroyCall = false;
        // As an EarlyProbe the killer runs its frame hook before the victim's, so in frame 2 the
        // victim is already marked for destruction while its own hooks are still to come.
        var killer = TestWorlds.AddProbe<EarlyProbe>(world, "killer", journal);
        killer.OnFrameAction = p =>
        {
            if (p.World.Clock.FrameCount != 2) return;
            p.World.Destroy(victim.GameObject);
            foundAfterDestroyCall = p.World.FindObject("victim") is not null;
        };
        world.Frames(2);

        Assert.True(foundAfterDestroyCall);
        // With the two closing entries set aside, the last one left must be the late hook, so the
        // victim was served to the end of the frame in which it was destroyed.
        Assert.Equal("victim.late", journal.Where(e => e.StartsWith("victim.", StringComparison.Ordinal)).SkipLast(2).Last());
        Assert.Equal(["victim.deactivated", "victim.destroyed"], journal.Where(e => e.StartsWith("victim.", StringComparison.Ordinal)).TakeLast(2));
        Assert.False(victim.IsAlive);
        Assert.False(victim.GameObject.IsAlive);
        Assert.Null(world.FindObject("victim"));
    }

    /// <summary>
    /// No tick comes between the call and the checks, so parent and child must both be gone when
    /// DestroyImmediate returns.
    /// </summary>
    [Fact]
    public void Destroy_at_once_removes_the_object_and_its_children_inside_the_call()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var parent = TestWorlds.AddProbe<Probe>(world, "parent", journal);
        var child = TestWorlds.AddProbe<Probe>(world, "child", journal, parent.Transform);
        world.Tick(TestWorlds.Frame);

        world.DestroyImmediate(parent.GameObject);

        Assert.False(child.IsAlive);
        Assert.Null(world.FindFirst<Probe>());
        Assert.Contains("child.destroyed", journal);
        world.Tick(TestWorlds.Frame);
        // IndexOf gives -1 for a missing entry and Skip would then skip nothing, so the Contains
        // check above has to come first for this one to look only at what follows the destruction.
        Assert.DoesNotContain(journal.Skip(journal.IndexOf("child.destroyed")), e => e.EndsWith(".frame", StringComparison.Ordinal));
    }

    [Fact]
    public void Scene_load_destroys_what_is_not_persistent()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        world.Scenes.Register(0, "first", w =>
        {
            TestWorlds.AddProbe<Probe>(w, "stays", journal);
            TestWorlds.AddProbe<Probe>(w, "goes", journal);
        });
        world.Scenes.Register(1, "second", w => TestWorlds.AddProbe<Probe>(w, "new", journal));
        world.LoadSceneNow(0);
        // The mark has to be set before the next load replaces the scene. A persistent root also
        // keeps its place ahead of the new scene's objects, which is why stays is listed before
        // new.
        world.MarkPersistent(world.FindObject("stays")!);

        world.LoadScene(1);
        Assert.NotNull(world.FindObject("goes")); // the load waits for the end of the frame
        world.Tick(TestWorlds.Frame);

        Assert.Equal(["stays", "new"], world.Roots.Select(r => r.Name));
        Assert.Equal(1, world.ActiveSceneIndex);
        Assert.Contains("goes.destroyed", journal);
    }

    /// <summary>
    /// Hierarchy order puts a child right after its parent and before the next root. Execution
    /// order plays no part: a.child is a LateProbe and b an EarlyProbe, yet a.child comes first.
    /// Searching for Probe returns both, as they derive from it.
    /// </summary>
    [Fact]
    public void Finding_sees_active_objects_in_hierarchy_order_and_subclasses()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var a = TestWorlds.AddProbe<Probe>(world, "a", journal);
        TestWorlds.AddProbe<LateProbe>(world, "a.child", journal, a.Transform);
        var hidden = TestWorlds.AddProbe<Probe>(world, "hidden", journal);
        TestWorlds.AddProbe<EarlyProbe>(world, "b", journal);
        hidden.GameObject.SetActive(false);

        Assert.Equal(["a", "a.child", "b"], world.FindAll<Probe>().Select(p => p.Label));
        Assert.Equal("a.child", world.FindFirst<LateProbe>()!.Label);
        Assert.Null(world.FindObject("hidden"));
    }

    /// <summary>
    /// The exception must not leave LoadSceneNow, or the test would end there. What the builder had
    /// added before it threw stays in the world and is started by the next tick.
    /// </summary>
    [Fact]
    public void A_scene_builder_that_throws_is_logged_and_what_it_built_still_comes_up()
    {
        var world = new World(1);
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var journal = new List<string>();
        world.Scenes.Register(0, "broken", w =>
        {
            TestWorlds.AddProbe<Probe>(w, "built", journal);
            throw new InvalidOperationException("missing template");
        });

        world.LoadSceneNow(0);
        world.Tick(TestWorlds.Frame);

        Assert.True(log.Contains("missing template"));
        Assert.Contains("built.started", journal);
    }
}
