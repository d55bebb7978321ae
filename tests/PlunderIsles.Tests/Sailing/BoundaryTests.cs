/*
 * Checks two HUD signals of the sailing scene: the out-of-bounds warning at the edge of a round
 * play area, and the pin that points at the loot island's chest. The first test steers the boat
 * against the edge for 23 seconds and logs each moment the warning appears or goes. The second
 * places a chest at a chosen distance and reads the pin before, during and after sailing. Both
 * need StartGame first, since the player and HUD exist only once the scene has started.
 */
using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Sailing;

public class BoundaryTests : SailingTest
{
    static readonly Vector3 Centre = new(0f, Sea, 14f);
    const float Radius = 42f;

    [Fact]
    public void The_boundary_holds_and_its_warning_shows_for_two_and_a_half_seconds_at_most_once_every_ten()
    {
        StartGame();
        // Starts at z = 14 - 42 + 1 = -27, one unit inside the edge, so the first warning comes
        // almost at once and the third, some 20 seconds later, is over before 23 seconds.
        PlacePlayer(0f, Centre.Z - Radius + 1f);
        var warning = Hud.OutOfBoundsWarning.GameObject;
        var shown = new List<float>();
        var hidden = new List<float>();
        bool wasShown = false;
        float farthest = 0f;

        // Pushing outward and to the side until the third warning is over.
        Steer(0.6f, -1f);
        RunSeconds(23f, () =>
        {
            farthest = MathF.Max(farthest, Vector3.Distance(Player.Rigidbody.Position, Centre));
            if (warning.ActiveSelf != wasShown) (warning.ActiveSelf ? shown : hidden).Add(World.Clock.Time);
            wasShown = warning.ActiveSelf;
        });

        // Each step clamps the boat back onto the boundary before its move of one step (at 6 units a second).
        Assert.True(farthest <= Radius + 6f * 0.02f + 1e-3f, $"The boat got {farthest} units from the centre.");
        Assert.True(Player.Transform.Position.X > 5f, "Pushing against the boundary slides the boat along it.");
        Assert.Equal((3, 3), (shown.Count, hidden.Count));
        Assert.Equal(10f, shown[1] - shown[0], 1);
        Assert.Equal(10f, shown[2] - shown[1], 1);
        Assert.All(shown.Zip(hidden), s => Assert.Equal(2.5f, s.Second - s.First, 1));
        Assert.Equal(Vector3.One, Hud.OutOfBoundsWarning.LocalScale);
    }

    [Theory]
    [InlineData(50f, true)]
    [InlineData(30f, false)]
    public void The_loot_island_pin_shows_only_beyond_35_units_from_the_chest_and_keeps_its_picture_upright(float distance, bool shown)
    {
        StartGame();
        var chest = World.CreateObject("Chest").Transform;
        chest.Position = Player.Transform.Position + new Vector3(distance, 0f, 0f);
        // The chest lies due east while the boat sails north about 12.6 units. From 30 units away
        // the distance grows only to about 32.5, still below 35.
        Game.CurrentLootIsland = new GameObject("Loot island").AddComponent(new LootIslandComponent { _chest = chest });

        Steer(0f, 1f);
        RunSeconds(0.1f);
        Assert.Equal(shown, Hud.PinLootIslandParent.GameObject.ActiveSelf);
        Assert.Equal(Quaternion.Identity, Hud.PinImage.Rotation);

        // The pin turns toward the chest, to the right of the screen, only while the boat sails.
        RunSeconds(2f);
        var turned = Hud.PinLootIslandParent.Rotation;
        Assert.True(Vector3.Transform(Vector3.UnitY, turned).X > 0.9f, "The pin points at the chest.");
        Steer(0f, 0f);
        RunSeconds(0.05f);
        // With the boat stopped, the pin is unturned by hand: had the HUD kept turning it, the
        // next half second would show it.
        Hud.PinLootIslandParent.Rotation = Quaternion.Identity;
        RunSeconds(0.5f);
        Assert.Equal(Quaternion.Identity, Hud.PinLootIslandParent.Rotation);
    }
}
