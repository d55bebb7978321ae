/*
 * Checks where the canvas layout puts elements on the screen, for several window sizes, rotated
 * parents and panels that follow a world object. Each test builds a hierarchy, calls Layout, then
 * compares sizes and screen points. Layout has to come after the last change and before the first
 * read, because the results are computed in that pass. Positions and sizes are set in canvas
 * units, and canvas.Scale turns them into pixels.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.UI;

public class LayoutTests
{
    static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The corner is a fraction of the rect: (0, 0) is RectMin and (1, 1) the opposite corner,
    /// whatever the pivot.
    /// </summary>
    static Vector2 ScreenCorner(RectTransform rect, Vector2 corner) =>
        Vector2.Transform(rect.RectMin + rect.Size * corner, rect.LocalToScreen);

    /// <summary>
    /// Runs the canvas pass directly, so no frame has to be ticked.
    /// </summary>
    static void Layout(World world) => world.RenderScene.CanvasOrder.Update(world.RenderScene.Canvases);

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas size is the
    /// window divided by it. For 1920 × 1080 that is min(1.778, 0.5625) = 0.5625, so the canvas is
    /// 1920 / 0.5625 = 3413.333 units wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]   // landscape: the reference height fits, the width grows
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    public void The_canvas_fits_the_whole_reference_in_any_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var world = TestWorlds.Create();
        world.Screen.Resize(width, height);
        var canvas = UIBuilder.ScreenCanvas(world);
        Layout(world);
        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.Size.Y, 1);
        Assert.True(canvas.Size.X >= 1080f - 0.01f && canvas.Size.Y >= 1920f - 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void Anchors_keep_elements_at_their_edge_of_the_window(int width, int height)
    {
        var world = TestWorlds.Create();
        world.Screen.Resize(width, height);
        var canvas = UIBuilder.ScreenCanvas(world);
        var corner = UIBuilder.Element(canvas.Transform, "Money", new Vector2(200f, 100f));
        // With anchor and pivot both at the top right, the position is the gap between the
        // element's corner and the window's.
        corner.Anchor(Vector2.One);
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-20f, -40f);
        var band = UIBuilder.Element(canvas.Transform, "Band", Vector2.Zero);
        band.AnchorMin = new Vector2(0f, 0f);
        band.AnchorMax = new Vector2(1f, 0f);
        band.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the full width, so the delta is added to it: the band is 100 units
        // narrower than the canvas, 50 on each side. Vertically the anchors coincide, so 150 is
        // the height itself.
        band.SizeDelta = new Vector2(-100f, 150f);
        Layout(world);

        float s = canvas.Scale;
        Near(new Vector2(width - 20f * s, height - 40f * s), ScreenCorner(corner, Vector2.One));
        Near(new Vector2(200f, 100f), corner.Size);
        Near(new Vector2(50f * s, 0f), ScreenCorner(band, Vector2.Zero));
        Near(new Vector2(width - 50f * s, 150f * s), ScreenCorner(band, Vector2.One));
    }

    [Fact]
    public void Children_turn_and_scale_with_their_parent_about_its_pivot()
    {
        var world = TestWorlds.Create();
        var canvas = UIBuilder.ScreenCanvas(world);
        var holder = UIBuilder.Element(canvas.Transform, "Holder", new Vector2(10f, 10f));
        holder.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        holder.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var pointer = UIBuilder.Element(holder.Transform, "Pointer", new Vector2(10f, 10f));
        pointer.AnchoredPosition = new Vector2(0f, 100f); // pushed along the holder's up
        Layout(world);

        // The holder sits at the middle of the 540 × 960 screen. The child's offset of 100 units
        // is doubled by the holder's scale and halved by the canvas, so it lands 100 pixels away.
        var centre = new Vector2(270f, 480f);
        // A positive turn about z is counter-clockwise: the holder's up now points left.
        Near(centre + new Vector2(-200f * 0.5f, 0f), Vector2.Transform(Vector2.Zero, pointer.LocalToScreen));
        // The child's 10 units come out as 10 pixels on screen, so its own centre is a hit and the
        // holder's centre, 100 pixels off, is not.
        Assert.True(pointer.ContainsScreenPoint(centre + new Vector2(-100f, 0f)));
        Assert.False(pointer.ContainsScreenPoint(centre));
        Near(Vector2.Zero, pointer.ScreenToLocalPoint(centre + new Vector2(-100f, 0f)));
    }

    [Fact]
    public void A_world_anchored_panel_sits_on_its_anchors_screen_point_and_hides_behind_the_camera()
    {
        var world = TestWorlds.Create();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        var boat = world.CreateObject("Boat");
        boat.Transform.Position = new Vector3(2f, 0f, 10f);
        var panel = UIBuilder.WorldPanel(boat.Transform, "Health", new Vector2(200f, 40f), new Vector3(0f, 1f, 0f));
        var fill = UIBuilder.Element(panel.Transform, "Fill", Vector2.Zero);
        fill.Stretch();
        Layout(world);

        // The panel's offset is added to the boat's position, which makes (2, 1, 10) the world
        // point to project.
        var anchor = camera.WorldToScreenPoint(new Vector3(2f, 1f, 10f));
        Near(new Vector2(anchor.X, anchor.Y), Vector2.Transform(Vector2.Zero, fill.LocalToScreen));
        Near(new Vector2(200f, 40f), fill.Size);
        Assert.NotEqual(0, panel.NodeCount);

        // Behind the camera the panel gives up its nodes altogether, so there is nothing left to
        // draw.
        boat.Transform.Position = new Vector3(0f, 0f, -10f);
        Layout(world);
        Assert.Equal(0, panel.NodeCount);
    }

    [Fact]
    public void Inactive_elements_and_their_children_are_left_out()
    {
        var world = TestWorlds.Create();
        var canvas = UIBuilder.ScreenCanvas(world);
        var shown = UIBuilder.Element(canvas.Transform, "Shown", Vector2.One);
        var hidden = UIBuilder.Element(canvas.Transform, "Hidden", Vector2.One);
        UIBuilder.Element(hidden.Transform, "Child", Vector2.One);
        hidden.GameObject.SetActive(false);
        Layout(world);
        // The canvas is a node of its own and comes first. The child is active itself but drops
        // out with its hidden parent.
        Assert.Equal(["Canvas", "Shown"], canvas.Nodes.ToArray().Select(n => n.Object.Name));
        _ = shown;
    }
}
