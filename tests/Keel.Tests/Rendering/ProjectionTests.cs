/*
 * Checks where a camera puts world points on the screen, how clip depth runs, and which way
 * triangles wind once projected. The tests of screen position place a camera through CameraAt and
 * compare WorldToScreenPoint with pixels worked out by hand, where X and Y count from the bottom
 * left and Z is the depth ahead of the camera. The clip depth test needs no world and multiplies
 * points through the projection matrix itself. The winding test projects the triangles of a box
 * through ScreenArea, before and after ClipSpace.CopyReversedWinding.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Rendering;

public class ProjectionTests
{
    /// <summary>
    /// The expected edges rest on two numbers set here: a full vertical angle of 60°, so 30° above
    /// and below the axis, and an orthographic size of 5, which is half the height shown.
    /// </summary>
    static Camera CameraAt(World world, Vector3 position, Quaternion rotation, CameraProjection projection = CameraProjection.Perspective)
    {
        var camera = world.CreateObject("Camera").AddComponent(new Camera { Projection = projection, FieldOfView = 60f, OrthographicSize = 5f });
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        return camera;
    }

    public static TheoryData<Vector3, int, int> SidesLookingForward => new()
    {
        // world point in front of a camera at the origin looking along +Z; expected sign of (x - centre), (y - centre)
        { new(0f, 0f, 5f), 0, 0 },
        { new(1f, 0f, 5f), 1, 0 },    // +X is on the right of the screen
        { new(-1f, 0f, 5f), -1, 0 },
        { new(0f, 1f, 5f), 0, 1 },    // +Y is up, with the origin at the bottom
        { new(0f, -1f, 5f), 0, -1 },
    };

    [Theory]
    [MemberData(nameof(SidesLookingForward))]
    public void World_to_screen_puts_right_on_the_right_and_up_at_the_top(Vector3 point, int side, int height)
    {
        var world = TestWorlds.Create();
        var camera = CameraAt(world, Vector3.Zero, Quaternion.Identity);
        var screen = camera.WorldToScreenPoint(point);
        // Rounding first turns float noise around the centre into 0; without it Sign could give 1
        // or -1 for a point dead ahead.
        Assert.Equal(side, System.Math.Sign(MathF.Round(screen.X - world.Screen.Width / 2f, 3)));
        Assert.Equal(height, System.Math.Sign(MathF.Round(screen.Y - world.Screen.Height / 2f, 3)));
        Assert.Equal(5f, screen.Z, 4);
    }

    [Fact]
    public void A_perspective_camera_maps_its_field_of_view_to_the_screen_edges_and_follows_its_turn()
    {
        var world = TestWorlds.Create();
        world.Screen.Resize(800, 400);
        var camera = CameraAt(world, new Vector3(10f, 0f, 0f), Rotations.Euler(0f, 90f, 0f)); // looks along +X; its right is -Z
        // The points at x = 14 lie 4 units ahead, where half the view's height is tan 30° × 4 ≈
        // 2.31. The screen is twice as wide as high, so half the width is about 4.62.
        float halfHeight = MathF.Tan(30f * Rotations.Deg2Rad) * 4f;

        var top = camera.WorldToScreenPoint(new Vector3(14f, halfHeight, 0f));
        Assert.Equal(400f, top.Y, 2);
        Assert.Equal(400f, top.X, 2);
        var right = camera.WorldToScreenPoint(new Vector3(14f, 0f, -halfHeight * 2f));
        Assert.Equal(800f, right.X, 2);
        Assert.True(camera.WorldToScreenPoint(new Vector3(6f, 0f, 0f)).Z < 0f, "a point behind the camera has negative depth");
    }

    [Fact]
    public void An_orthographic_camera_shows_twice_its_size_vertically_at_any_depth()
    {
        var world = TestWorlds.Create();
        var camera = CameraAt(world, Vector3.Zero, Quaternion.Identity, CameraProjection.Orthographic);
        float aspect = world.Screen.Aspect;
        foreach (float depth in new[] { 1f, 50f })
        {
            // The top right corner of the view must land on the same pixel at depth 1 and at 50,
            // as distance shrinks nothing here.
            var corner = camera.WorldToScreenPoint(new Vector3(5f * aspect, 5f, depth));
            Assert.Equal(world.Screen.Width, corner.X, 2);
            Assert.Equal(world.Screen.Height, corner.Y, 2);
        }
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void Clip_depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane(CameraProjection projection)
    {
        var camera = new Camera { Projection = projection, Near = 0.5f, Far = 200f };
        var matrix = camera.ProjectionMatrix(1.5f);
        float Depth(float z)
        {
            // Vector4.Transform takes the point as a row vector. Under perspective W varies with
            // z, so depth reaches the -1 to 1 range only after the division.
            var clip = Vector4.Transform(new Vector4(0f, 0f, z, 1f), matrix);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(200f), 4);
        Assert.True(Depth(10f) < Depth(20f));
    }

    [Fact]
    public void Kit_faces_that_face_the_camera_are_clockwise_on_screen_and_counter_clockwise_once_rewound_for_the_gpu()
    {
        var world = TestWorlds.Create();
        var camera = CameraAt(world, new Vector3(0f, 0f, -5f), Quaternion.Identity);
        var box = MeshKit.Box(1f);
        var rewound = new int[box.Triangles.Length];
        ClipSpace.CopyReversedWinding(box.Triangles, rewound);

        int facing = 0;
        for (int i = 0; i < box.Triangles.Length; i += 3)
        {
            // The first corner's normal stands for the whole triangle, and the exact comparison
            // below relies on the box giving normals of exactly -Z on this side.
            var normal = box.Normals[box.Triangles[i]];
            if (normal != -Vector3.UnitZ) continue; // the face toward the camera
            facing++;
            Assert.True(ScreenArea(camera, box.Vertices, box.Triangles[i], box.Triangles[i + 1], box.Triangles[i + 2]) < 0f);
            Assert.True(ScreenArea(camera, box.Vertices, rewound[i], rewound[i + 1], rewound[i + 2]) > 0f);
        }
        // Without this count the test would pass even if no normal matched and the loop had
        // checked nothing.
        Assert.Equal(2, facing);
    }

    /// <summary>Twice the signed area on screen (y up): positive when counter-clockwise.</summary>
    static float ScreenArea(Camera camera, Vector3[] vertices, int a, int b, int c)
    {
        // The box is never placed in the world, so its vertices serve directly as world positions.
        var pa = camera.WorldToScreenPoint(vertices[a]);
        var pb = camera.WorldToScreenPoint(vertices[b]);
        var pc = camera.WorldToScreenPoint(vertices[c]);
        // Corners (0, 0), (1, 0), (0, 1) give 1 × 1 - 0 × 0 = 1; swapping the last two gives -1,
        // which is how reversed winding shows up.
        return (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
    }
}
