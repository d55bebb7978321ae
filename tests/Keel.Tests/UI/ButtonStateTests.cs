/*
 * Drives one button through a scripted pointer and compares what is drawn with the button's own
 * tint, glow and scale settings. The constructor builds a fresh world, canvas, joystick and button
 * for every test, since xUnit makes a new instance each time. Tests then alternate PointAt, which
 * sets the pointer and runs frames, with Shows, which reads the image and button afterwards. The
 * looks ease in over several frames, so a check made too soon after a change would see a value in
 * between.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.UI;

/// <summary>A 540 × 960 screen (half a pixel per canvas unit) with one 200 × 100 button centred at canvas (540, 400), screen (270, 200).</summary>
public class ButtonStateTests
{
    static readonly Vector2 OnButton = new(270f, 200f);
    static readonly Vector2 Away = new(270f, 700f);

    readonly World _world = TestWorlds.Create();
    readonly ScriptedInput _input = new();
    readonly Button _button;
    readonly Image _image;
    readonly List<string> _clicks = [];

    /// <summary>
    /// The joystick is created before the button and so is the earlier sibling, leaving the button
    /// on top for the pointer. The closing frame lays the canvas out before a test reads it.
    /// </summary>
    public ButtonStateTests()
    {
        _world.UseInputSource(_input);
        var canvas = UIBuilder.ScreenCanvas(_world);
        FloatingJoystick.Create(canvas.Transform);
        _button = UIBuilder.Button(canvas.Transform, "Buy", new Vector2(200f, 100f), "Buy");
        _button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -560f);
        _button.Click += () => _clicks.Add("Buy");
        _image = _button.GetComponent<Image>()!;
        _world.Frames(1);
    }

    /// <summary>
    /// The snapshot keeps its values until the next call, so a held pointer stays held for all the
    /// frames run. The default of 30 frames is long enough for a change of look to settle.
    /// </summary>
    void PointAt(Vector2 screenPoint, bool held = false, int frames = 30)
    {
        _input.Snapshot.PointerPosition = screenPoint;
        _input.Snapshot.PointerDown = held;
        _world.Frames(frames);
    }

    void Shows(Color tint, float glow, float scale)
    {
        Assert.Equal(tint, _image.DrawnColor);
        Assert.Equal(glow, _image.StateGlow);
        Assert.Equal(scale, _button.DrawnScale, 3);
    }

    /// <summary>
    /// Maps both ends of the caption's width to the screen and subtracts, so its position cancels
    /// out and the scale remains: 200 units at half a pixel each give 100 pixels, times the drawn
    /// scale.
    /// </summary>
    float CaptionWidthOnScreen()
    {
        var caption = _button.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        return Vector2.Transform(new Vector2(caption.Size.X, 0f), caption.LocalToScreen).X - Vector2.Transform(Vector2.Zero, caption.LocalToScreen).X;
    }

    [Fact]
    public void Resting_the_pointer_lights_and_grows_a_button_a_press_darkens_and_shrinks_it_and_each_goes_back()
    {
        Shows(_button.NormalTint, 0f, 1f);

        PointAt(OnButton);
        Assert.True(_button.IsHovered);
        Shows(_button.HoverTint, _button.HoverGlow, _button.HoverScale);

        PointAt(OnButton, held: true);
        Assert.True(_button.IsPressed);
        Shows(_button.PressedTint, 0f, _button.PressedScale);
        // The press shrinks what is drawn, children included, not the rect the pointer hits.
        Assert.Equal(100f * _button.PressedScale, CaptionWidthOnScreen(), 1);
        Assert.Equal(new Vector2(200f, 100f), _button.GetComponent<RectTransform>()!.Size);

        // Dragged off, it lets go of its press look and takes no hover; back on, it is pressed again.
        PointAt(Away, held: true);
        Assert.False(_button.IsPressed || _button.IsHovered);
        Shows(_button.NormalTint, 0f, 1f);
        PointAt(OnButton, held: true);
        Shows(_button.PressedTint, 0f, _button.PressedScale);

        // Released over the button, the press that wandered off and came back counts as one click.
        PointAt(OnButton);
        Assert.Equal(["Buy"], _clicks);
        Shows(_button.HoverTint, _button.HoverGlow, _button.HoverScale);

        PointAt(Away);
        Assert.False(_button.IsHovered);
        Shows(_button.NormalTint, 0f, 1f);
    }

    [Fact]
    public void A_disabled_button_stays_dim_and_still_under_the_pointer_and_lights_again_when_enabled()
    {
        PointAt(OnButton);
        _button.Interactable = false;
        // No frame has run since the switch, so tint and glow must change at once. The scale is
        // passed as its own expectation because it still has to ease back to 1.
        Shows(_button.DisabledTint, 0f, _button.DrawnScale);
        PointAt(OnButton, frames: 30);
        Shows(_button.DisabledTint, 0f, 1f);
        PointAt(OnButton, held: true);
        Shows(_button.DisabledTint, 0f, 1f);
        PointAt(OnButton);
        Assert.Empty(_clicks);

        _button.Interactable = true;
        PointAt(OnButton);
        Shows(_button.HoverTint, _button.HoverGlow, _button.HoverScale);
    }

    [Fact]
    public void A_press_near_the_edge_still_clicks_though_the_drawn_button_shrinks_away_from_the_pointer()
    {
        var nearEdge = OnButton + new Vector2(48f, 0f); // 2 pixels inside the right edge
        PointAt(nearEdge, held: true, frames: 30);
        Assert.True(_button.IsPressed);
        Assert.Equal(_button.PressedScale, _button.DrawnScale, 3);
        // One frame is enough for the release to click. The hit rect still reaches 50 pixels from
        // the centre, while the drawn half-width is 50 times the pressed scale, which is less than
        // the pointer's 48 for any scale under 0.96.
        PointAt(nearEdge, frames: 1);
        Assert.Equal(["Buy"], _clicks);
    }

    [Fact]
    public void Buttons_answer_while_game_time_stands_still_and_come_back_at_rest_after_being_hidden()
    {
        // With game time stopped, the hover scale can be reached only if the easing runs on time
        // that ignores TimeScale.
        _world.Clock.TimeScale = 0f;
        PointAt(OnButton);
        Assert.Equal(_button.HoverScale, _button.DrawnScale, 3);
        // Two frames leave the press look under way when the button is hidden.
        PointAt(OnButton, held: true, frames: 2);

        _button.GameObject.SetActive(false);
        _world.Frames(1);
        _button.GameObject.SetActive(true);
        // Read before any further frame, so the reset has to come from hiding or showing the
        // button, not from easing back.
        Assert.False(_button.IsPressed);
        Assert.Equal(1f, _button.DrawnScale);

        // The pointer never moved: the button shown again under it lights up again.
        PointAt(OnButton);
        Assert.True(_button.IsHovered);
        Assert.Empty(_clicks);
    }
}
