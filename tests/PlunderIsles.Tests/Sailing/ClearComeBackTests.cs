/*
 * Spawns a stationary enemy on or away from the player's boat and checks where it is half a second
 * later. A covered place must move the enemy and leave the boat alone, while a clear place needs
 * no wait.
 */
using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Sailing;

/// <summary>An enemy never comes up under the player's boat: at the start it comes up at the clear point nearest its place.</summary>
public class ClearComeBackTests : SailingTest
{
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1.5f, -1f)]
    public void An_enemy_whose_place_the_players_boat_covers_comes_up_clear_of_it_and_the_boat_stays_put(float dx, float dz)
    {
        StartGame();
        var at = Player.Transform.Position;
        var enemy = SpawnStationaryEnemy(at.X + dx, at.Z + dz);
        // Read before any frame runs, so this is still the spawn place, 2 or about 1.8 units from
        // the boat.
        var place = enemy.Transform.Position;
        RunSeconds(0.5f);

        Assert.False(enemy.Died, "The enemy never came up.");
        Assert.True(enemy.GetComponent<Collider>()!.Enabled);
        Assert.Equal(at.X, Player.Transform.Position.X, 3);
        Assert.Equal(at.Z, Player.Transform.Position.Z, 3);
        var up = enemy.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(up.X, up.Z), new Vector2(at.X, at.Z)) > 4f, $"It came up at {up} by the boat at {at}.");
        // Height is left out of the distance. The lower bound proves that it moved, the upper that
        // it stayed near its place.
        Assert.InRange(Vector2.Distance(new Vector2(up.X, up.Z), new Vector2(place.X, place.Z)), 4f, 15f);
    }

    [Fact]
    public void An_enemy_clear_of_the_players_boat_is_there_from_the_start()
    {
        StartGame();
        var at = Player.Transform.Position;
        var enemy = SpawnStationaryEnemy(at.X + 25f, at.Z + 25f);
        RunSeconds(0.5f);
        Assert.False(enemy.Died);
        Assert.True(enemy.GetComponent<Collider>()!.Enabled);
    }
}
