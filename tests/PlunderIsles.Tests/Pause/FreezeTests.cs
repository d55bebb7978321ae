using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.UI;

namespace PlunderIsles.Tests.Pause;

public class FreezeTests : PauseTest
{
    /// <summary>What moves or counts with game time.</summary>
    sealed record Moment(float Time, Vector3 Boat, Vector3 Wreck, Quaternion WreckTilt, Vector3 Drifter, float Income, bool EnemyDown);

    [Fact]
    public void Esc_stops_game_time_the_boat_a_tween_the_enemy_respawn_and_the_income_until_Esc_again_and_each_goes_on_where_it_stood()
    {
        StartIncome(() => SeedStore(0f, 1f, 1000f));
        var enemy = SpawnStationaryEnemy(40f, Player.Transform.Position.Z + 10f);
        Hit(enemy, enemy.Health); // it tilts and sinks (tweens), and comes back after its 12-second reload (a routine)
        float sunkAt = World.Clock.Time;
        var drifter = World.CreateObject("Drifter").Transform;
        drifter.DoMoveX(10f, 4f).SetEase(Ease.Linear);
        Steer(0f, 1f);
        RunSeconds(1f);

        PressEscape();
        Assert.True(Menu.IsPaused && CardShown);
        Assert.Equal(PauseMenuBuilder.CanvasSortOrder, Menu.GetComponent<Canvas>()!.SortOrder);
        var paused = Now();
        double unscaled = World.Clock.UnscaledTime;
        RunSeconds(10f);

        Assert.Equal(paused, Now());
        Assert.Equal(10.0, World.Clock.UnscaledTime - unscaled, 2);

        PressEscape();
        Assert.False(Menu.IsPaused || CardShown);
        RunSeconds(1.05f);
        var resumed = Now();
        Assert.Equal(paused.Time + 1.05f + 1f / 60f, resumed.Time, 2);
        Assert.True(resumed.Boat.Z > paused.Boat.Z + 1f, $"the boat stood at {resumed.Boat} after {paused.Boat}");
        Assert.Equal(paused.Drifter.X + 10f * (1.05f + 1f / 60f) / 4f, resumed.Drifter.X, 1);
        Assert.Equal(paused.Income + 1f, resumed.Income);

        // Twelve seconds of game time after the sinking, however long the pause was.
        while (enemy.Died) Host.RunFrames(1);
        Assert.Equal(12f, World.Clock.Time - sunkAt, 1);

        Moment Now() => new(World.Clock.Time, PlayerBoat.Transform.Position, enemy.Transform.Position, enemy.Transform.Rotation,
            drifter.Position, Income, enemy.Died);
    }

    [Fact]
    public void Nothing_in_the_real_level_moves_while_paused_not_even_the_waves()
    {
        StartGame(realLevel: true);
        Steer(0.5f, 1f);
        RunSeconds(3f);

        PressEscape();
        var before = Poses();
        var sea = World.FindFirst<WaveGenerator>()!.waterMesh;
        var waves = sea.Vertices.ToArray();
        RunSeconds(5f);
        var after = Poses();

        // The wave job reads the surface it wrote the frame before, so with the time standing it settles by a hair.
        float rolled = waves.Zip(sea.Vertices.ToArray(), (a, b) => Vector3.Distance(a, b)).Max();
        Assert.True(rolled < 1e-3f, $"the sea rolled by {rolled} while paused");

        var moved = before.Where(p => !after.TryGetValue(p.Key, out var then) || then != p.Value).Select(p => p.Key).ToList();
        Assert.True(moved.Count == 0, $"{moved.Count} of {before.Count} objects changed while paused: {string.Join(", ", moved.Take(12))}");
        Assert.Equal(before.Count, after.Count);
    }

    /// <summary>Every active object of the world but the pause menu's, by its path, with its pose and scale.</summary>
    Dictionary<string, (Vector3, Quaternion, Vector3)> Poses()
    {
        var poses = new Dictionary<string, (Vector3, Quaternion, Vector3)>();
        foreach (var root in World.Roots)
            if (root != Menu.GameObject) Collect(root, root.Name);
        return poses;

        void Collect(GameObject go, string path)
        {
            if (!go.ActiveInHierarchy) return;
            // Objects may share a name under one parent: the index keeps their paths apart.
            poses[path] = (go.Transform.Position, go.Transform.Rotation, go.Transform.LocalScale);
            for (int i = 0; i < go.Transform.ChildCount; i++)
            {
                var child = go.Transform.GetChild(i).GameObject;
                Collect(child, $"{path}/{i}:{child.Name}");
            }
        }
    }
}
