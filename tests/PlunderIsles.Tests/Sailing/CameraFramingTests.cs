using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content;
using PlunderIsles.Content.Templates;

namespace PlunderIsles.Tests.Sailing;

/// <summary>How much of the view the player's boat takes, across screen shapes and boat levels.</summary>
public class CameraFramingTests : SailingTest
{
    const float PortraitAspect = 540f / 960f;
    const float ComposedFieldOfView = 62f;

    /// <summary>The boat's length as its hull collider has it (hull and bowsprit), as the camera measures it.</summary>
    static float BoatLength(int level)
    {
        var size = BoatSizes.Player(level);
        return size.Length + size.Beam * 0.6f;
    }

    /// <summary>The share of the portrait screen's width a boat of the level spans across the view, by the maths alone.</summary>
    static float PortraitShare(int level)
    {
        float length = BoatLength(level);
        float distance = GameScene.CameraOffset.Length() * CameraFraming.StandBack(length);
        return CameraFraming.ShorterSideShare(length, distance, ComposedFieldOfView, PortraitAspect);
    }

    [Fact]
    public void Each_bigger_boat_looks_bigger_but_by_less_and_the_largest_spans_under_half_the_shorter_side()
    {
        float previous = 0f;
        for (int level = 0; level < BoatSizes.PlayerLevels; level++)
        {
            float share = PortraitShare(level);
            Assert.True(share > previous, $"level {level}'s boat takes {share:P1} of the view, no more than level {level - 1}'s {previous:P1}");
            previous = share;
        }
        Assert.InRange(PortraitShare(0), 0.15f, 0.25f);
        Assert.InRange(PortraitShare(4), 0.28f, 0.38f);
        Assert.InRange(PortraitShare(BoatSizes.PlayerLevels - 1), 0.35f, 0.5f);
        // Without standing back, the largest boat would reach almost across a portrait screen.
        float unmoved = CameraFraming.ShorterSideShare(BoatLength(14), GameScene.CameraOffset.Length(), ComposedFieldOfView, PortraitAspect);
        Assert.True(unmoved > 0.9f, $"{unmoved:P0}");
    }

    [Theory]
    // screen aspect → the vertical field of view that keeps the portrait's width across the shorter side.
    [InlineData(540, 960, 62f)]
    [InlineData(1080, 1920, 62f)]
    [InlineData(600, 800, 48.5f)]
    [InlineData(1000, 1000, 37.3f)]
    [InlineData(1920, 1080, 37.3f)]
    [InlineData(3440, 1440, 37.3f)]
    [InlineData(450, 1000, 73.8f)]
    public void The_shorter_side_keeps_the_composed_portraits_width_of_view(int width, int height, float fieldOfView)
    {
        float value = CameraInstaller.ShorterSideValue(ComposedFieldOfView, PortraitAspect, (float)width / height, orthographic: false);

        Assert.Equal(fieldOfView, value, 1);
        Assert.Equal(10f * PortraitAspect / MathF.Min(1f, (float)width / height),
            CameraInstaller.ShorterSideValue(10f, PortraitAspect, (float)width / height, orthographic: true), 3);
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(540, 960, 4)]
    [InlineData(1920, 1080, 4)]
    [InlineData(1280, 720, 4)]
    [InlineData(540, 960, 14)]
    [InlineData(1920, 1080, 14)]
    [InlineData(1280, 720, 14)]
    [InlineData(1000, 1000, 14)]
    public void In_the_game_the_boat_spans_the_same_share_of_the_shorter_side_whatever_the_screens_shape(int width, int height, int level)
    {
        World.Screen.Resize(width, height);
        StartGame(beforeStart: () => Store.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, level));
        RunSeconds(4f);

        var camera = World.MainCamera!;
        var centre = PlayerBoat.Transform.Position;
        var across = camera.Transform.Right * (BoatLength(level) * 0.5f);
        float span = MathF.Abs(camera.WorldToScreenPoint(centre + across).X - camera.WorldToScreenPoint(centre - across).X);
        float share = span / MathF.Min(width, height);

        Assert.Equal(PortraitShare(level), share, 0.01f);
        Assert.True(share < 0.5f, $"the level-{level} boat spans {share:P0} of a {width} x {height} screen's shorter side");
        Assert.Empty(Errors);
    }
}
