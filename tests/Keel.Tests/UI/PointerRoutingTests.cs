/*
 * Checks which element receives a pointer press and what becomes of it until the release. Scene
 * bundles a world, a scripted pointer, a canvas and a joystick, and later buttons and panels are
 * placed above that joystick. Tests press, tick and release, then look at the click lists, the
 * pressed state and whether the joystick is held. Every change of the pointer needs a tick of its
 * own, because the world reads the input as it stands at that frame.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.UI;

/// <summary>A 540 × 960 screen: the canvas is 1080 × 1920 units at half a pixel per unit, so screen = canvas / 2.</summary>
public class PointerRoutingTests
{
    /// <summary>
    /// The joystick is the canvas's first child, so whatever a test adds afterwards lies over it
    /// and is offered the press first.
    /// </summary>
    sealed class Scene
    {
        public readonly World World = TestWorlds.Create();
        public readonly ScriptedInput Input = new();
        public readonly Canvas Canvas;
        public readonly FloatingJoystick Joystick;

        public Scene()
        {
            World.UseInputSource(Input);
            Canvas = UIBuilder.ScreenCanvas(World);
            Joystick = FloatingJoystick.Create(Canvas.Transform);
        }

        /// <summary>
        /// Anchored positions count from the canvas centre at (540, 960), so a button wanted at
        /// (540, 400) gets (0, -560). The returned list gains the button's name at each click,
        /// which shows both who clicked and how often.
        /// </summary>
        public (Button Button, List<string> Clicks) AddButton(string name, Vector2 canvasCentre, Canvas? canvas = null)
        {
            var button = UIBuilder.Button((canvas ?? Canvas).Transform, name, new Vector2(200f, 100f));
            button.GetComponent<RectTransform>()!.AnchoredPosition = canvasCentre - new Vector2(540f, 960f);
            var clicks = new List<string>();
            button.Click += () => clicks.Add(name);
            return (button, clicks);
        }

        /// <summary>Presses at a canvas point, optionally drags to another, and releases, one frame each.</summary>
        public void Tap(Vector2 canvasPoint, Vector2? releaseAt = null)
        {
            // The middle tick moves the held pointer, or repeats the same point when no release
            // point is given. The release names no point, so it happens where the pointer was
            // last.
            Input.PressPointer(canvasPoint / 2f);
            World.Tick(TestWorlds.Frame);
            Input.PressPointer((releaseAt ?? canvasPoint) / 2f);
            World.Tick(TestWorlds.Frame);
            Input.ReleasePointer();
            World.Tick(TestWorlds.Frame);
        }
    }

    [Fact]
    public void A_button_clicks_when_the_press_ends_on_it_and_not_when_dragged_off()
    {
        var scene = new Scene();
        var (_, clicks) = scene.AddButton("Buy", new Vector2(540f, 400f));
        scene.Tap(new Vector2(560f, 420f));
        Assert.Equal(["Buy"], clicks);
        scene.Tap(new Vector2(560f, 420f), releaseAt: new Vector2(900f, 1400f));
        Assert.Single(clicks);
        Assert.False(scene.Joystick.IsHeld);
    }

    [Fact]
    public void The_topmost_of_overlapping_buttons_takes_the_press_even_across_canvases()
    {
        var scene = new Scene();
        var (_, under) = scene.AddButton("Under", new Vector2(540f, 400f));
        var (_, over) = scene.AddButton("Over", new Vector2(600f, 400f));
        // Under spans x from 440 to 640 and Over from 500 to 700, so 570 lies on both, and the
        // later sibling wins.
        scene.Tap(new Vector2(570f, 400f));
        Assert.Empty(under);
        Assert.Equal(["Over"], over);

        var popup = UIBuilder.ScreenCanvas(scene.World, "Popup", sortOrder: 5);
        var (_, top) = scene.AddButton("Top", new Vector2(540f, 400f), popup);
        // Moved to the front of the sibling order, the popup can't win by coming last; its sort
        // order of 5 has to decide.
        popup.Transform.SetAsFirstSibling();
        scene.Tap(new Vector2(570f, 400f));
        Assert.Equal(["Top"], top);
        Assert.Single(over);
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_press_without_clicking_and_shows_its_disabled_state()
    {
        var scene = new Scene();
        var (button, clicks) = scene.AddButton("Upgrade", new Vector2(540f, 400f));
        var disabled = SpriteKit.Cross;
        button.DisabledSprite = disabled;
        button.Interactable = false;
        scene.Tap(new Vector2(540f, 400f));

        Assert.Empty(clicks);
        Assert.False(scene.Joystick.IsHeld);
        var image = button.GetComponent<Image>()!;
        Assert.Same(disabled, image.DrawnSprite);
        Assert.Equal(button.DisabledTint, image.DrawnColor);
        // No tick follows, so the drawn sprite must answer to Interactable at once.
        button.Interactable = true;
        Assert.Same(SpriteKit.RoundedPanel, image.DrawnSprite);
    }

    [Fact]
    public void A_press_on_a_catching_panel_stays_there_and_one_on_open_space_starts_the_joystick()
    {
        var scene = new Scene();
        var panel = UIBuilder.Image(scene.Canvas.Transform, "Panel", new Vector2(400f, 400f));
        // A target for the pointer, the panel stops the press at the canvas centre from reaching
        // the joystick beneath it.
        panel.RaycastTarget = true;
        var label = UIBuilder.Label(scene.Canvas.Transform, "Note", "text", new Vector2(400f, 400f));
        label.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 600f); // labels let the pointer through

        scene.Input.PressPointer(new Vector2(540f, 960f) / 2f);
        scene.World.Tick(TestWorlds.Frame);
        Assert.False(scene.Joystick.IsHeld);
        scene.Input.ReleasePointer();
        scene.World.Tick(TestWorlds.Frame);

        // This point is the centre of the label, 600 units above the canvas centre, so the
        // joystick can start only if the label is passed over.
        scene.Input.PressPointer(new Vector2(540f, 1560f) / 2f);
        scene.World.Tick(TestWorlds.Frame);
        Assert.True(scene.Joystick.IsHeld);
    }

    [Fact]
    public void Losing_focus_cancels_a_press_without_a_click()
    {
        var scene = new Scene();
        var (button, clicks) = scene.AddButton("Sell", new Vector2(540f, 400f));
        scene.Input.PressPointer(new Vector2(540f, 400f) / 2f);
        scene.World.Tick(TestWorlds.Frame);
        Assert.True(button.IsPressed);

        // Focus is lost for one frame with the pointer still down, and the release comes after it
        // returns. The press must be dropped in that frame, or the release over the button would
        // click.
        scene.Input.Snapshot.HasFocus = false;
        scene.World.Tick(TestWorlds.Frame);
        scene.Input.Snapshot.HasFocus = true;
        scene.Input.ReleasePointer();
        scene.World.Tick(TestWorlds.Frame);

        Assert.False(button.IsPressed);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_click_handler_that_throws_is_reported_and_the_frame_goes_on()
    {
        var world = new World(1);
        var errors = new List<Exception>();
        // The handler's exception has to arrive here. If it escaped the tick instead, it would end
        // the test.
        world.ErrorRaised += (e, _) => errors.Add(e);
        var input = new ScriptedInput();
        world.UseInputSource(input);
        var canvas = UIBuilder.ScreenCanvas(world);
        var button = UIBuilder.Button(canvas.Transform, "Broken", new Vector2(200f, 100f));
        button.Click += () => throw new InvalidOperationException("boom");

        // The button keeps its default place at the canvas centre, (540, 960), which is this
        // screen point.
        input.PressPointer(new Vector2(270f, 480f));
        world.Tick(TestWorlds.Frame);
        input.ReleasePointer();
        world.Tick(TestWorlds.Frame);

        Assert.Equal("boom", Assert.Single(errors).Message);
    }
}
