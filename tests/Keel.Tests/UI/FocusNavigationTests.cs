/*
 * Drives FocusGroup with scripted gamepad and key input and checks which button holds the focus
 * and what gets clicked. Menu builds a canvas, a card and its buttons, and puts the group on the
 * card. Tap and TapKey then press and release over two frames, and the tests read group.Focused or
 * the _clicks journal. The world, the input source and the journal are fields that Menu, the taps
 * and the tests share, and the constructor connects the input to the world before a menu exists.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.UI;

/// <summary>Menus driven by a gamepad (and the arrow keys) on a 540 × 960 screen.</summary>
public class FocusNavigationTests
{
    readonly World _world = TestWorlds.Create();
    readonly ScriptedInput _input = new();
    readonly List<string> _clicks = [];

    public FocusNavigationTests() => _world.UseInputSource(_input);

    /// <summary>A menu with buttons at canvas offsets from the middle, each clicking its name into the journal.</summary>
    (FocusGroup Group, Button[] Buttons) Menu(int sortOrder, params (string Name, float X, float Y)[] buttons)
    {
        var canvas = UIBuilder.ScreenCanvas(_world, "Menu " + sortOrder, sortOrder);
        var card = UIBuilder.Element(canvas.Transform, "Card", new Vector2(800f, 800f));
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, x, y) = buttons[i];
            made[i] = UIBuilder.Button(card.Transform, name, new Vector2(160f, 80f));
            made[i].GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, y);
            // The name is declared inside the loop, so each handler keeps its own button's name
            // and not the last one.
            made[i].Click += () => _clicks.Add(name);
        }
        // The first button listed becomes the default focus. Two frames then run, so that the menu
        // is live before a test sends input.
        var group = card.GameObject.AddComponent(new FocusGroup { DefaultFocus = made[0] });
        _world.Frames(2);
        return (group, made);
    }

    void Tap(GamepadButton button)
    {
        // The frame after the release matters: without it, two taps of the same button would look
        // like one long hold, and the second would not count as a new press.
        _input.HoldGamepadButton(button);
        _world.Frames(1);
        _input.ReleaseGamepadButton(button);
        _world.Frames(1);
    }

    void TapKey(Key key)
    {
        _input.HoldKey(key);
        _world.Frames(1);
        _input.ReleaseKey(key);
        _world.Frames(1);
    }

    [Fact]
    public void The_first_move_focuses_the_default_then_the_d_pad_goes_to_the_nearest_button_that_way_and_A_clicks_it()
    {
        // A column (Resume, Settings, Quit) with Help to the right of Settings.
        var (group, buttons) = Menu(0, ("Resume", 0f, 200f), ("Settings", 0f, 0f), ("Quit", 0f, -200f), ("Help", 300f, 20f));

        Tap(GamepadButton.DPadDown);
        Assert.Same(buttons[0], group.Focused);
        Assert.True(buttons[0].IsFocused);

        Tap(GamepadButton.DPadDown);
        Assert.Same(buttons[1], group.Focused);
        Assert.False(buttons[0].IsFocused);
        Tap(GamepadButton.DPadRight);
        // Nothing lies to the right of Help, so the next tap leaves the focus there instead of
        // wrapping round or clearing it.
        Assert.Same(buttons[3], group.Focused);
        Tap(GamepadButton.DPadRight);
        Assert.Same(buttons[3], group.Focused);
        // From Help at (300, 20), Settings at (0, 0) is the nearest button to the left; Resume and
        // Quit are about 200 units off that line.
        TapKey(Key.Left);
        Tap(GamepadButton.DPadDown);
        Assert.Same(buttons[2], group.Focused);

        Tap(GamepadButton.A);
        TapKey(Key.Enter);
        Assert.Equal(["Quit", "Quit"], _clicks);
    }

    [Fact]
    public void Holding_a_direction_repeats_the_move_after_a_pause_and_the_stick_moves_as_the_d_pad_does()
    {
        var (group, buttons) = Menu(0, ("A", 0f, 300f), ("B", 0f, 150f), ("C", 0f, 0f), ("D", 0f, -150f), ("E", 0f, -300f));
        Tap(GamepadButton.A); // nothing focused yet: focuses the default, clicks nothing
        Assert.Empty(_clicks);

        // The stick keeps this value until it is set again, so the frames that follow count as one
        // unbroken hold. The small sideways part must not turn the move away from down.
        _input.Snapshot.GamepadStick = new Vector2(0.1f, -0.9f);
        _world.Frames(1);
        Assert.Same(buttons[1], group.Focused);
        // Still held within the delay: no second move.
        _world.Frames((int)(FocusGroup.RepeatDelay * 60f) - 2);
        Assert.Same(buttons[1], group.Focused);
        // The hold now passes RepeatDelay by a frame or two, which gives one repeat, from B to C.
        // The next wait is one RepeatInterval plus a frame, enough for D but not for E.
        _world.Frames(3);
        Assert.Same(buttons[2], group.Focused);
        _world.Frames((int)(FocusGroup.RepeatInterval * 60f) + 1);
        Assert.Same(buttons[3], group.Focused);

        _input.Snapshot.GamepadStick = new Vector2(0.3f, -0.3f); // under the threshold: let go
        _world.Frames(1);
        _input.Snapshot.GamepadStick = new Vector2(0f, 0.8f);
        _world.Frames(1);
        Assert.Same(buttons[2], group.Focused);
    }

    [Fact]
    public void Only_the_menu_shown_last_moves_and_B_backs_out_of_it_to_the_one_under()
    {
        var (under, underButtons) = Menu(0, ("Resume", 0f, 0f));
        var (over, overButtons) = Menu(5, ("Close", 0f, 0f));
        int backs = 0;
        over.Back += () =>
        {
            // The group only reports Back; closing the menu is the handler's work, and the count
            // shows that a tap held for a frame raises it once.
            backs++;
            over.GameObject.SetActive(false);
        };

        Tap(GamepadButton.DPadUp);
        Assert.Same(overButtons[0], over.Focused);
        Assert.Null(under.Focused);

        Tap(GamepadButton.B);
        Assert.Equal(1, backs);
        Assert.False(overButtons[0].IsFocused);
        // The lower menu had no focus of its own yet, so this first move lands on its default
        // button.
        Tap(GamepadButton.DPadUp);
        Assert.Same(underButtons[0], under.Focused);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_a_suspended_group_reads_nothing()
    {
        var (group, buttons) = Menu(0, ("Volume", 0f, 0f), ("Below", 0f, -200f));
        var slider = buttons[0].GameObject.AddComponent(new Slider { StepSize = 0.25f });
        slider.Value = 0.5f;
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        _world.Frames(1);

        Tap(GamepadButton.DPadUp); // focuses the default, the slider
        Tap(GamepadButton.DPadRight);
        Tap(GamepadButton.DPadRight);
        Tap(GamepadButton.DPadRight);
        Tap(GamepadButton.DPadLeft);
        // From 0.5, three steps right give 0.75, 1 and then nothing, as the value is already at
        // its end and no change is raised. The step left gives 0.75.
        Assert.Equal([0.75f, 1f, 0.75f], values);

        group.Suspended = true;
        Tap(GamepadButton.DPadDown);
        Assert.Same(buttons[0], group.Focused);
        group.Suspended = false;
        // Down is not a step for the slider, so it moves the focus on to the button below.
        Tap(GamepadButton.DPadDown);
        Assert.Same(buttons[1], group.Focused);
    }
}
