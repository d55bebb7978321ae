/*
 * Checks that a Slider turns presses and steps into a value from 0 to 1 and shows it through its
 * fill and knob. The constructor builds the track, wires both parts to the slider and records
 * ValueChanged in _changes. Pointer tests aim with OnTrack and run a frame before they look, while
 * setting Value or calling Step takes effect at once.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.UI;

/// <summary>A 400-unit track in the middle of a 540 × 960 screen (a canvas unit is half a pixel).</summary>
public class SliderTests
{
    readonly World _world = TestWorlds.Create();
    readonly ScriptedInput _input = new();
    readonly Slider _slider;
    readonly Image _fill;
    readonly RectTransform _knob;
    readonly List<float> _changes = [];

    public SliderTests()
    {
        _world.UseInputSource(_input);
        var canvas = UIBuilder.ScreenCanvas(_world);
        var track = UIBuilder.Image(canvas.Transform, "Track", new Vector2(400f, 40f));
        track.GameObject.AddComponent<Button>();
        _fill = UIBuilder.Image(track.Transform, "Fill", new Vector2(400f, 40f));
        _fill.Type = ImageType.Filled;
        _knob = UIBuilder.Element(track.Transform, "Knob", new Vector2(40f, 40f));
        _slider = track.GameObject.AddComponent(new Slider { Fill = _fill, Knob = _knob });
        _slider.ValueChanged += _changes.Add;
        _world.Frames(1);
    }

    /// <summary>A screen point at canvas x (0 at the track's left end), on the track's middle line.</summary>
    static Vector2 OnTrack(float x) => new Vector2(540f - 200f + x, 960f) / 2f;

    [Fact]
    public void A_press_sets_the_value_where_it_lands_a_drag_follows_to_the_ends_and_the_fill_and_knob_show_it()
    {
        // Canvas x 100 becomes pixel (220, 480), and 100 of 400 units gives 0.25.
        _input.PressPointer(OnTrack(100f));
        _world.Frames(1);
        Assert.Equal(0.25f, _slider.Value, 3);

        _input.PressPointer(OnTrack(300f));
        _world.Frames(1);
        Assert.Equal(0.75f, _slider.Value, 3);
        Assert.Equal(0.75f, _fill.FillAmount, 3);
        // The knob is placed from the track's middle: 0.75 × 400 - 200 = 100.
        Assert.Equal(100f, _knob.AnchoredPosition.X, 1);

        // This point is well past the track's right end, yet the drag goes on and the value is
        // held at 1.
        _input.PressPointer(OnTrack(900f));
        _world.Frames(1);
        _input.ReleasePointer();
        _world.Frames(1);
        Assert.Equal(1f, _slider.Value);
        Assert.Equal([0.25f, 0.75f, 1f], _changes.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Setting_the_value_from_code_shows_it_without_raising_a_change_and_steps_land_on_the_grid()
    {
        _slider.Value = 0.33f;
        Assert.Empty(_changes);
        Assert.Equal(0.33f, _fill.FillAmount, 3);

        // A plain addition would give 0.43; the step lands on the grid at 0.4 instead.
        _slider.Step(1);
        Assert.Equal(0.4f, _slider.Value, 3);
        _slider.Step(-10);
        Assert.Equal(0f, _slider.Value);
        // The value is already 0, so this step adds no entry to the journal.
        _slider.Step(-1);
        Assert.Equal([0.4f, 0f], _changes.Select(v => MathF.Round(v, 3)));
    }
}
