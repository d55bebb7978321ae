/*
 * Checks the drawing order that CanvasOrder works out for a world's canvases. The tests build a
 * world from Panel and UIBuilder.ScreenCanvas, hand the scene's canvases to Update, and compare
 * what Names reads back with the expected list. Names only reads the result of the last Update, so
 * a test that changes the world must call Update again before it looks.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.UI;

/// <summary>The order the canvases are drawn in (and, reversed, offered the pointer).</summary>
public class CanvasOrderTests
{
    [Fact]
    public void World_panels_come_first_farthest_first_then_screen_canvases_by_sort_order_ties_in_activation_order()
    {
        var world = TestWorlds.Create();
        world.CreateObject("Camera").AddComponent<Camera>();
        // Activation order mixes the kinds and the sort orders, as the game's screens and health bars do.
        UIBuilder.ScreenCanvas(world, "hud", sortOrder: 5);
        Panel(world, "near", 5f);
        UIBuilder.ScreenCanvas(world, "pause", sortOrder: 10);
        UIBuilder.ScreenCanvas(world, "shop", sortOrder: 5);
        Panel(world, "far", 30f);
        UIBuilder.ScreenCanvas(world, "fog", sortOrder: -1);
        Panel(world, "middle", 12f);
        Panel(world, "middle too", 12f);
        UIBuilder.ScreenCanvas(world, "toast", sortOrder: 5);

        world.RenderScene.CanvasOrder.Update(world.RenderScene.Canvases);

        // Panels go by distance, 30, 12, 12, 5, and screens by sort order, -1, 5, 5, 5, 10. The
        // two panels at 12 and the three screens at 5 must keep the order they were made in, so an
        // unstable sort would fail here.
        Assert.Equal(
            ["far", "middle", "middle too", "near", "fog", "hud", "shop", "toast", "pause"],
            Names(world));
    }

    [Fact]
    public void A_panel_that_moves_away_is_drawn_earlier_and_a_canvas_switched_off_drops_out()
    {
        var world = TestWorlds.Create();
        world.CreateObject("Camera").AddComponent<Camera>();
        var a = Panel(world, "a", 10f);
        Panel(world, "b", 20f);
        var shop = UIBuilder.ScreenCanvas(world, "shop");
        var order = world.RenderScene.CanvasOrder;
        order.Update(world.RenderScene.Canvases);
        Assert.Equal(["b", "a", "shop"], Names(world));

        // The panel is a child of its anchor, so moving the parent carries it from 10 to 40, past
        // b at 20.
        a.Transform.Parent!.Position = new Vector3(0f, 0f, 40f);
        shop.GameObject.SetActive(false);
        order.Update(world.RenderScene.Canvases);
        Assert.Equal(["a", "b"], Names(world));
    }

    [Fact]
    public void Ties_keep_activation_order_among_as_many_canvases_as_the_game_has()
    {
        var world = TestWorlds.Create();
        for (int i = 0; i < 80; i++) UIBuilder.ScreenCanvas(world, $"c{i}", sortOrder: (i * 7) % 3);

        world.RenderScene.CanvasOrder.Update(world.RenderScene.Canvases);

        // LINQ's OrderBy is stable, which makes it a fit model for the ties: (i * 7) % 3 runs 0,
        // 1, 2, 0, 1, 2, so c0, c3, c6 lead.
        var expected = Enumerable.Range(0, 80).OrderBy(i => (i * 7) % 3).Select(i => $"c{i}").ToArray();
        Assert.Equal(expected, Names(world));

        // It runs every frame: once sized, it allocates nothing.
        var order = world.RenderScene.CanvasOrder;
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++) order.Update(world.RenderScene.Canvases);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static Canvas Panel(World world, string name, float distance)
    {
        // The panel sits at zero offset from the anchor, so the anchor's z alone sets its
        // distance.
        var anchor = world.CreateObject(name + " anchor");
        anchor.Transform.Position = new Vector3(0f, 0f, distance);
        return UIBuilder.WorldPanel(anchor.Transform, name, new Vector2(100f, 20f), Vector3.Zero);
    }

    static string[] Names(World world)
    {
        var ordered = world.RenderScene.CanvasOrder.Ordered;
        var names = new string[ordered.Length];
        for (int i = 0; i < names.Length; i++) names[i] = ordered[i].GameObject.Name;
        return names;
    }
}
