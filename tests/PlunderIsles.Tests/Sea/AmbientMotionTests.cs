/*
 * Tests two small components in a bare World, without the game scene: TextureScroll, which moves a
 * material's texture offset, and RotationFixer, which keeps a child's world rotation at identity.
 * Time passes only through the explicit Tick calls of a sixtieth of a second, so the expected
 * values follow from the number of ticks.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Sea;

/// <summary>The texture scroll's offset over game time, and an object kept level under a turning parent.</summary>
public sealed class AmbientMotionTests
{
    [Theory]
    [InlineData(0.5f, 10f, 5f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.035f, 10f, 0.35f)]
    [InlineData(-0.25f, 4f, -1f)]
    public void The_offset_is_game_time_times_the_speed_sideways_only(float speed, float seconds, float offset)
    {
        var world = new World(seed: 1);
        var shared = new Material("Shared water");
        var scrolled = Renderer(world, "Scrolled", shared);
        scrolled.GameObject.AddComponent(new TextureScroll { scrollSpeed = speed });
        var other = Renderer(world, "Still", shared);

        // Rounding guards against a product just under a whole number, which the cast alone would
        // cut to one tick too few. Ten seconds make 600 ticks.
        for (int frame = 0; frame < (int)MathF.Round(seconds * 60f); frame++) world.Tick(1f / 60f);

        // The offset grows past 1 without wrapping: 0.5 * 10 gives 5, and a negative speed gives a
        // negative offset.
        Assert.Equal(offset, scrolled.Material.TextureOffset.X, 3);
        Assert.Equal(0f, scrolled.Material.TextureOffset.Y);
        // The renderer's own copy scrolls; the material it shares stays.
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Equal(Vector2.Zero, other.SharedMaterial!.TextureOffset);
    }

    [Fact]
    public void A_fixed_child_stays_level_and_unturned_while_its_parent_rolls_and_turns()
    {
        var world = new World(seed: 1);
        var parent = world.CreateObject("Hull");
        var child = world.CreateObject("Level part", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        child.AddComponent<RotationFixer>();

        for (int frame = 1; frame <= 30; frame++)
        {
            // The parent turns before the tick, so the child is out of level until the component
            // corrects it within that same tick.
            parent.Transform.Rotation = Rotations.Euler(frame * 2f, frame * 7f, frame * -3f);
            world.Tick(1f / 60f);
            Assert.Equal(Quaternion.Identity, child.Transform.Rotation, new QuaternionComparer(1e-5f));
        }
        // Only the rotation is fixed: the child's position still swings with the parent, here
        // turned by (60, 210, -90) degrees.
        Assert.Equal(parent.Transform.TransformPoint(new Vector3(0f, 1f, 2f)), child.Transform.Position, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// Both renderers get the same material object, which lets the test tell a renderer's own copy
    /// from the shared one.
    /// </summary>
    static MeshRenderer Renderer(World world, string name, Material shared)
    {
        var go = world.CreateObject(name);
        go.AddComponent(new MeshFilter { SharedMesh = MeshKit.Box(1f) });
        return go.AddComponent(new MeshRenderer { SharedMaterial = shared });
    }

    sealed class QuaternionComparer(float tolerance) : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, so the sign of the dot product is
        /// dropped. Unit quaternions of equal rotation give 1.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(MathF.Abs(Quaternion.Dot(a, b)) - 1f) < tolerance;
        /// <summary>
        /// Equality within a tolerance allows no finer hash, because two values that count as equal
        /// must share one.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
