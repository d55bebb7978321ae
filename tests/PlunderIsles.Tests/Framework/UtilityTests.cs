/*
 * Checks the small general helpers: list pushing and random picks, the command queue, the two
 * singleton bases, and reflection access to private members. Each test builds its own data or its
 * own World, and no bootstrap or game state is involved. The singletons are reached through a
 * static Instance, so those tests depend on when a component joins a world and when its object is
 * destroyed.
 */
using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Framework;

public class UtilityTests
{
    /// <summary>
    /// With four items and a maximum of 3, "a" is dropped and "new" lands at index 2, ahead of "d".
    /// With one item and a maximum of 1, the sole item is replaced.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b" }, 3, new[] { "a", "b", "new" })]
    [InlineData(new[] { "a", "b", "c" }, 3, new[] { "b", "c", "new" })]
    [InlineData(new[] { "a", "b", "c", "d" }, 3, new[] { "b", "c", "new", "d" })] // items past maxCount stay
    [InlineData(new[] { "a" }, 1, new[] { "new" })]
    public void Push_appends_until_full_then_drops_the_oldest_of_the_first_max_count(string[] items, int maxCount, string[] expected)
    {
        var list = items.ToList();
        list.Push("new", maxCount);
        Assert.Equal(expected, list);
    }

    [Theory]
    [InlineData(2, 0, 2, 4)] // a max of 0 stands for the count
    [InlineData(0, 3, 0, 2)] // the max is excluded
    public void GetRandom_draws_uniformly_from_min_up_to_but_not_including_max(int min, int max, int lowest, int highest)
    {
        // Each value equals its own index, so comparing the two proves that the returned item and
        // the reported index belong together.
        var list = new[] { 0, 1, 2, 3, 4 };
        var random = new RandomSource(7);
        var drawn = new HashSet<int>();
        // With three possible values, 500 draws make a missing one practically impossible, so the
        // set of drawn values shows the exact range; the fixed seed keeps the run repeatable.
        for (int i = 0; i < 500; i++)
        {
            int value = list.GetRandom(random, out int index, min, max);
            Assert.Equal(index, value);
            drawn.Add(value);
        }
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), drawn.Order());
    }

    [Fact]
    public void Commands_are_undone_first_in_first_out_and_an_empty_queue_undoes_nothing()
    {
        var journal = new List<string>();
        var processor = new CommandProcessor();
        processor.Process(new NotingCommand("A", journal));
        processor.Process(new NotingCommand("B", journal));

        processor.Undo();
        processor.Undo();
        // Two commands were processed, so this third call meets an empty queue and must add
        // nothing to the journal.
        processor.Undo();

        Assert.Equal(["do A", "do B", "undo A", "undo B"], journal);
    }

    sealed class NotingCommand(string name, List<string> journal) : ICommand
    {
        public void Execute() => journal.Add("do " + name);
        public void Undo() => journal.Add("undo " + name);
    }

    sealed class OnlyOne : Singleton<OnlyOne>;

    sealed class Companion : Component;

    [Fact]
    public void A_second_singleton_destroys_its_whole_object_at_once_and_a_dead_instance_counts_as_none()
    {
        var world = new World(1);
        var first = world.CreateObject("first").AddComponent<OnlyOne>();
        // Built outside the world so that the companion and the second singleton are both in place
        // before world.Add brings the object to life; the companion's fate then shows that the
        // whole object goes, not just the duplicate component.
        var copyObject = new GameObject("copy");
        var companion = copyObject.AddComponent<Companion>();
        copyObject.AddComponent<OnlyOne>();
        world.Add(copyObject);

        Assert.Same(first, OnlyOne.Instance);
        Assert.False(copyObject.IsAlive);
        Assert.False(companion.IsAlive);
        Assert.Null(world.FindObject("copy"));

        // Once the first holder is destroyed, a newcomer must be accepted as the instance instead
        // of being destroyed as a duplicate.
        world.DestroyImmediate(first.GameObject);
        var next = world.CreateObject("next").AddComponent<OnlyOne>();
        Assert.Same(next, OnlyOne.Instance);
    }

    sealed class Keeper : DontDestroySingleton<Keeper>;

    [Fact]
    public void A_lasting_singleton_becomes_a_root_that_survives_scene_loads()
    {
        var world = new World(1);
        Keeper? keeper = null;
        world.Scenes.Register(0, "scene", w =>
        {
            var parent = w.CreateObject("parent");
            var keeperObject = w.CreateObject("keeper", parent.Transform);
            // The scene setup runs on both loads, but the null check adds the component on the
            // first one alone, so the second load tests survival and not the handling of
            // duplicates.
            keeper ??= keeperObject.AddComponent<Keeper>();
        });
        world.LoadSceneNow(0);

        // Unloads the first scene's objects, including the keeper's former parent; the keeper
        // lives on because it has become a root.
        world.LoadSceneNow(0);

        Assert.True(keeper!.IsAlive);
        Assert.Null(keeper.Transform.Parent);
        Assert.Same(keeper, Keeper.Instance);
        Assert.Contains(keeper.GameObject, world.Roots);
    }

    /// <summary>
    /// Its members are private, and .NET reflection on a derived type does not return private
    /// members of a base class, so the helpers have to walk up the inheritance chain to find them.
    /// </summary>
    class Base
    {
#pragma warning disable IDE0044, IDE1006, IDE0051, CA1823, CS0414 // read through reflection
        private int hidden = 3;
        static string secret = "s";
        private int Twice(int value) => value * 2 + hidden;
        private int Hidden => hidden;
        private Base(int start, string label) => hidden = start + label.Length;
#pragma warning restore IDE0044, IDE1006, IDE0051, CA1823, CS0414
        public Base() { }
    }

    sealed class Derived : Base;

    [Fact]
    public void Reflection_conveniences_reach_non_public_members_of_base_classes()
    {
        var derived = new Derived();

        Assert.Equal(3, derived.FetchField("hidden"));
        // A static field is read through the Type itself, as there is no instance to pass.
        Assert.Equal("s", typeof(Base).FetchField("secret"));
        Assert.Equal(3, derived.FetchProperty("Hidden"));
        // 5 * 2 + 3 = 13, where the 3 comes from the private field; the constructor call below
        // gives 4 + 2 = 6 from the start value and the length of "ab".
        Assert.Equal(13, derived.CallMethod("Twice", 5));
        Assert.Equal(6, ((Base)typeof(Base).CreateInstance(4, "ab")).FetchField("hidden"));
        Assert.Throws<MissingFieldException>(() => derived.FetchField("absent"));
    }

    [Fact]
    public void Small_conveniences()
    {
        var world = new World(1);
        var found = world.CreateObject("c").AddComponent<Companion>();
        Companion? unset = null;

        // Called on a null reference, which works because it is an extension method; it then falls
        // back to searching the world.
        Assert.Same(found, unset.FindOrUse(world));
        Assert.Equal(["Game", "Shop"], new[] { GameStateID.Game, GameStateID.Shop }.GetNames());
        float value = new Vector2(2f, 2.5f).FromMinMax(new RandomSource(3));
        Assert.InRange(value, 2f, 2.5f);
    }
}
