using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Fog;

/// <summary>
/// What the fog hides from the camera, on the small fog of <see cref="FogFixture"/> cleared 2 units round its middle
/// (clear up to 2.5, half a vertex spacing further), seen as the game sees it: from high up and to the south.
/// </summary>
public sealed class FogCoverTests : WorldTest
{
    static readonly Vector3 Eye = new(0f, 20f, -20f);

    [Theory]
    // Under the cleared middle.
    [InlineData(0f, -1f, 0f, false)]
    // Past the circle to the north, but seen through it from the south.
    [InlineData(0f, -1f, 3.5f, false)]
    // Inside the circle to the south, but seen through the fog in front of it.
    [InlineData(0f, -1f, -2.3f, true)]
    // Deep in the fog.
    [InlineData(4f, -1f, 0f, true)]
    // Above the plane, counted where it stands: within half a fade of the circle, and past it.
    [InlineData(0f, 2f, 2.4f, false)]
    [InlineData(0f, 2f, 3f, true)]
    public void The_fog_covers_what_it_stands_between_the_camera_and(float x, float y, float z, bool covered)
    {
        var fog = FogFixture.Build(World, 2f);
        PlaceCamera();
        Frames(1);

        Assert.Equal(covered, fog.Covers(new Vector3(x, y, z)));
    }

    [Fact]
    public void Before_its_first_clearing_the_fog_covers_everything()
    {
        var fog = FogFixture.Build(World, 2f);
        PlaceCamera();

        Assert.True(fog.Covers(new Vector3(0f, -1f, 0f)));
    }

    [Fact]
    public void A_panel_goes_with_its_owner_under_the_fog_and_comes_back_when_the_fog_opens()
    {
        var fog = FogFixture.Build(World, 2f);
        PlaceCamera();
        var owner = World.CreateObject("Boat").Transform;
        owner.Position = new Vector3(3.5f, -1f, 0f);
        var panel = AddPanel(owner);

        Frames(1);
        Assert.False(panel.Enabled);

        fog.m_radius = 3.5f;
        Frames(1);
        Assert.True(panel.Enabled);

        // Sailing off into the fog again.
        owner.Position = new Vector3(8f, -1f, 0f);
        Frames(1);
        Assert.False(panel.Enabled);
    }

    [Fact]
    public void Without_a_fog_a_panel_always_shows()
    {
        PlaceCamera();
        var owner = World.CreateObject("Boat").Transform;
        owner.Position = new Vector3(100f, -1f, 100f);
        var panel = AddPanel(owner);

        Frames(2);

        Assert.True(panel.Enabled);
    }

    void PlaceCamera()
    {
        var camera = World.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = Eye;
        camera.Transform.Rotation = Rotations.LookRotation(-Eye);
    }

    static Canvas AddPanel(Transform owner)
    {
        var panel = UIBuilder.WorldPanel(owner, "HealthBar", new Vector2(170f, 26f), new Vector3(0f, 3f, 0f));
        panel.GameObject.AddComponent(new FogHiddenPanelComponent { _owner = owner, _panel = panel });
        return panel;
    }
}
