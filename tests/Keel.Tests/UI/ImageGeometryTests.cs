/*
 * Checks the triangles that ImageGeometry produces for filled and sliced images, without a world
 * or a canvas. Build returns the vertices of a rect centred on the origin, three to a triangle,
 * and the tests measure their area, extents and texture coordinates. Y points up, so twelve
 * o'clock is the positive Y direction.
 */
using System.Numerics;
using Keel;

namespace Keel.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// The buffer has the largest size a build may need, and the slice keeps just the vertices
    /// written, so an empty fill gives an empty array.
    /// </summary>
    static UIVertex[] Build(Image image, Vector2 size)
    {
        var buffer = new UIVertex[ImageGeometry.MaxVertices];
        int count = ImageGeometry.Build(image, -size * 0.5f, size, buffer);
        return buffer[..count];
    }

    /// <summary>
    /// Sums half the absolute cross product of each triangle's edges, so winding doesn't matter.
    /// Overlapping triangles would count twice and show up as too much area.
    /// </summary>
    static float Area(UIVertex[] vertices)
    {
        float area = 0f;
        for (int i = 0; i < vertices.Length; i += 3)
        {
            Vector2 a = vertices[i].Position, b = vertices[i + 1].Position, c = vertices[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// Equal angles cut equal areas from a square only at multiples of 45 degrees, hence the
    /// eighths: 0.125 gives a triangle of 50 × 50 / 2 = 1250, an eighth of 10000.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_radial_fill_to_an_eighth_covers_that_share_of_the_rect(float fill)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial, FillAmount = fill };
        Assert.Equal(fill * 100f * 100f, Area(Build(image, new Vector2(100f))), 1);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    public void A_radial_fill_ends_at_its_share_of_the_full_turn(float fill)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial, FillAmount = fill };
        var end = Build(image, new Vector2(100f))[^1].Position;
        // X comes first in Atan2 to measure clockwise from up. Past half a turn the result is
        // negative, so a fill of 0.8 reads as -0.2 and needs the 1 added.
        float clockwiseFromTwelve = MathF.Atan2(end.X, end.Y) / MathF.Tau;
        Assert.Equal(fill, clockwiseFromTwelve < 0f ? clockwiseFromTwelve + 1f : clockwiseFromTwelve, 4);
        Assert.Equal(50f, MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Y)), 3); // on the rect's edge
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void A_quarter_radial_fill_sweeps_from_twelve_o_clock_the_chosen_way(bool clockwise, int side)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial, FillAmount = 0.25f, FillClockwise = clockwise };
        var vertices = Build(image, new Vector2(100f));
        Assert.All(vertices, v => Assert.True(v.Position.Y >= -1e-4f && side * v.Position.X >= -1e-4f, $"{v.Position} outside the quadrant"));
        // Texture coordinates follow position, so the fill crops the picture instead of squeezing
        // it into the wedge.
        Assert.All(vertices, v => Assert.Equal(v.Position / 100f + new Vector2(0.5f), v.Uv));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 1f, 0.25f)]
    public void Linear_fills_cut_the_picture_from_the_left_or_bottom(FillMethod method, float u, float v)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = method, FillAmount = 0.25f };
        var vertices = Build(image, new Vector2(200f, 100f));
        Assert.Equal(200f * 100f * 0.25f, Area(vertices), 2);
        Assert.Equal(u, vertices.Max(x => x.Uv.X), 4);
        Assert.Equal(v, vertices.Max(x => x.Uv.Y), 4);
        Assert.Equal(-100f, vertices.Min(x => x.Position.X), 4);
        Assert.Equal(-50f, vertices.Min(x => x.Position.Y), 4);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_shrinks_them_in_a_rect_too_small_for_them()
    {
        var sprite = SpriteKit.RoundedPanel; // 96 px, 40 px borders
        var image = new Image { Sprite = sprite, Type = ImageType.Sliced };
        var wide = Build(image, new Vector2(400f, 200f));
        // Nine cells of two triangles, three vertices each.
        Assert.Equal(9 * 6, wide.Length);
        var cornerCell = wide.Where(v => v.Uv.X <= 40f / 96f + 1e-5f && v.Uv.Y <= 40f / 96f + 1e-5f).ToArray();
        Assert.Equal(-160f, cornerCell.Max(v => v.Position.X), 3); // -200 + the 40-unit border
        Assert.Equal(400f * 200f, Area(wide), 1);

        // The two 40-unit borders need 80 units but the rect has 40, so each shrinks to 20 and the
        // left one ends at 0. The filter picks its inner edge, at u = 40/96.
        var small = Build(image, new Vector2(40f, 200f));
        Assert.Equal(-20f + 20f, small.Where(v => v.Uv.X > 0f && v.Uv.X < 0.5f).Max(v => v.Position.X), 3);
    }
}
