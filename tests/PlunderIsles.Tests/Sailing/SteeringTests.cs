/*
 * Tests how the stick drives the player's boat: heading, speed, stopping and running into land.
 * Each test starts the game, sets a stick position that holds until the next Steer call, runs some
 * time and reads the player's rotation and rigid body. Stick X maps to world X and stick Y to
 * world Z. All but the island test sail on the open sea, where nothing stands in the way.
 */
using System.Numerics;
using Corvan;
using PlunderIsles.Content;

namespace PlunderIsles.Tests.Sailing;

public class SteeringTests : SailingTest
{
    const float Speed = 6f;

    /// <summary>
    /// Headings are degrees clockwise from +Z, the angle whose tangent is h / v: (0.6, 0.8) gives
    /// 36.87. They are compared as plain numbers, so straight back must read -180 and not 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, -180f)]
    [InlineData(0.6f, 0.8f, 36.87f)]
    public void The_stick_sets_the_heading_and_the_boat_sails_that_way_at_full_speed(float h, float v, float heading)
    {
        StartGame();
        var from = Player.Transform.Position;

        Steer(h, v);
        RunSeconds(1f);

        Assert.Equal(heading, Player.Rotation.Y, 2);
        Assert.Equal((h, v), (Player.MovementDirection.X, Player.MovementDirection.Z));
        var travelled = Player.Transform.Position - from;
        var stick = Vector3.Normalize(new Vector3(h, 0f, v));
        Assert.True(Vector3.Distance(Vector3.Normalize(travelled), stick) < 1e-3f, $"The boat sailed along {travelled}, not {stick}.");
        Assert.Equal(Speed, Player.Rigidbody.Velocity.Length(), 3);
    }

    [Fact]
    public void A_stick_barely_off_centre_keeps_the_heading_yet_sails_at_full_speed()
    {
        StartGame();
        Steer(1f, 0f);
        RunSeconds(0.5f);

        // This stick is only about 0.09 long and points left, against the heading. The boat must
        // still sail along +X at 6 units a second, so speed does not scale with the push.
        Steer(-0.08f, 0.05f);
        RunSeconds(0.5f);

        Assert.Equal(90f, Player.Rotation.Y, 2);
        Assert.Equal(new Vector3(Speed, 0f, 0f), Player.Rigidbody.Velocity, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_centred_stick_stops_the_boat_keeps_its_heading_and_requests_no_save()
    {
        StartGame();
        int saves = 0;
        // Subscribed after start-up, so only saves requested while sailing are counted.
        Bootstrap.SaveEvent += () => saves++;
        Steer(1f, 1f);
        RunSeconds(1f);
        Assert.True(saves > 0, "Sailing requests a save in every physics step.");
        // Saved before the step's move: one step behind.
        Assert.Equal(Player.Transform.Position, PlayerRecord.PlayerLastPosition, new Vector3Comparer(Speed * 0.02f + 1e-4f));

        Steer(0f, 0f);
        RunSeconds(0.05f); // the stick is read once per frame and used by the following steps
        // Taken once the stop has taken effect; a save requested at any time in the next three
        // seconds would raise the count.
        int savesWhenStopped = saves;
        var stoppedAt = Player.Transform.Position;
        RunSeconds(3f);

        Assert.Equal(savesWhenStopped, saves);
        Assert.Equal(Vector3.Zero, Player.Rigidbody.Velocity);
        Assert.Equal(stoppedAt, Player.Transform.Position);
        Assert.Equal(45f, Player.Rotation.Y, 2);
        // With the boat still, the camera settles at its offset.
        Assert.Equal(stoppedAt + GameScene.CameraOffset, World.MainCamera!.Transform.Position, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void The_home_island_is_land_the_boat_cannot_sail_into()
    {
        StartGame(realLevel: true);
        var island = World.FindObject("Home Island")!.Transform.Position;

        // Five seconds at 6 units a second would carry the boat 30 units over open water, so it
        // has time to press against the shore.
        Steer(0f, -1f);
        RunSeconds(5f);

        // Pushed out at the shore: the hull stays outside the island's collider, 14 units round its centre.
        float distance = Vector2.Distance(new Vector2(Player.Transform.Position.X, Player.Transform.Position.Z), new Vector2(island.X, island.Z));
        Assert.True(distance > 14f, $"The boat reached {distance} units from the island's centre.");
        Assert.Empty(Errors);
    }
}
