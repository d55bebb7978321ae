/*
 * Checks that input which starts and finishes between two frames is neither lost nor merged. A
 * scripted source queues clicks, taps and held states, the next world frame turns them into an
 * ordered event list, and buttons, the joystick and the key queries react to that list. The
 * constructor connects the source before it builds the canvas and the joystick, which all the
 * tests share. Nothing queued takes effect until a frame runs, so the tests queue first, step the
 * world and then assert.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Input;

/// <summary>Presses that begin and end between two frames, on a 540 × 960 screen (canvas units are two pixels).</summary>
public class ShortPressTests
{
    readonly World _world = TestWorlds.Create();
    readonly ScriptedInput _input = new();
    readonly Canvas _canvas;
    readonly FloatingJoystick _joystick;
    readonly List<string> _clicks = [];

    public ShortPressTests()
    {
        _world.UseInputSource(_input);
        _canvas = UIBuilder.ScreenCanvas(_world);
        _joystick = FloatingJoystick.Create(_canvas.Transform);
    }

    Button AddButton(string name, Vector2 canvasCentre, Canvas? canvas = null)
    {
        // The anchored position counts from the middle of the 1080 × 1920 canvas, so the canvas
        // point (540, 400) becomes (0, -560).
        var button = UIBuilder.Button((canvas ?? _canvas).Transform, name, new Vector2(200f, 100f));
        button.GetComponent<RectTransform>()!.AnchoredPosition = canvasCentre - new Vector2(540f, 960f);
        button.Click += () => _clicks.Add(name);
        return button;
    }

    static Vector2 Screen(Vector2 canvasPoint) => canvasPoint / 2f;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Each_press_and_release_between_two_frames_clicks_the_button_once(int clicks)
    {
        // The clicks land 20 units right of and 10 above the button's centre, well inside its 200
        // × 100 area.
        AddButton("Close", new Vector2(540f, 400f));
        _world.Frames(1);

        for (int i = 0; i < clicks; i++) _input.Click(Screen(new Vector2(560f, 410f)));
        _world.Frames(1);

        Assert.Equal(Enumerable.Repeat("Close", clicks), _clicks);
        Assert.False(_input.Snapshot.PointerDown);
        // Further frames without input must not replay the queued clicks.
        _world.Frames(2);
        Assert.Equal(clicks, _clicks.Count);
    }

    [Fact]
    public void Quick_clicks_are_played_in_order_each_on_what_lies_under_it_then()
    {
        var under = AddButton("Under", new Vector2(540f, 400f));
        var popup = UIBuilder.ScreenCanvas(_world, "Popup", sortOrder: 5);
        var close = AddButton("Close", new Vector2(540f, 400f), popup);
        // The popup's button hides itself when clicked, so the third click, at the same point as
        // the first, has to find the button beneath. This fails if the targets of all three clicks
        // are looked up before the first one is played.
        close.Click += () => close.GameObject.SetActive(false);
        AddButton("Other", new Vector2(540f, 1400f));
        _world.Frames(1);

        _input.Click(Screen(new Vector2(540f, 400f)));
        _input.Click(Screen(new Vector2(540f, 1400f)));
        _input.Click(Screen(new Vector2(540f, 400f)));
        _world.Frames(1);

        Assert.Equal(["Close", "Other", "Under"], _clicks);
        Assert.False(close.GameObject.ActiveInHierarchy);
        Assert.True(under.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_click_between_two_frames_off_every_button_does_not_leave_the_joystick_held()
    {
        _world.Frames(1);
        _input.Click(Screen(new Vector2(300f, 1500f)));
        _world.Frames(1);

        // The press alone would have grabbed the joystick, so the release within the same frame
        // has to let it go again.
        Assert.False(_joystick.IsHeld);
        Assert.Equal(Vector2.Zero, _world.Input.Axes);
    }

    [Fact]
    public void A_press_that_stays_down_after_a_quick_click_holds_the_joystick_from_where_it_began()
    {
        AddButton("Buy", new Vector2(540f, 400f));
        _world.Frames(1);

        _input.Click(Screen(new Vector2(540f, 400f)));
        // The event puts this press after the click in the frame's order, and the call below
        // leaves the pointer down when the frame ends.
        _input.Snapshot.AddEvent(InputEvent.PointerPressed(Screen(new Vector2(300f, 1500f))));
        _input.PressPointer(Screen(new Vector2(300f, 1500f)));
        _world.Frames(1);

        Assert.Equal(["Buy"], _clicks);
        Assert.True(_joystick.IsHeld);
        // The pointer is now 150 canvas units right of where the lasting press began, which gives
        // a full axis of 1. Measured from the earlier click at x = 540 it would lie to the left
        // and steer the other way.
        _input.PressPointer(Screen(new Vector2(450f, 1500f)));
        _world.Frames(1);
        Assert.Equal(1f, _world.Input.Axes.X, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_key_tapped_between_two_frames_reads_as_pressed_for_that_frame_once_a_tap(int taps)
    {
        _world.Frames(1);
        for (int i = 0; i < taps; i++) _input.TapKey(Key.Escape);
        _world.Frames(1);

        // Pressed and released are both true in one frame while the key reads as up, so code that
        // polls only the held state would miss the tap.
        Assert.True(_world.Input.WasKeyPressed(Key.Escape));
        Assert.True(_world.Input.WasKeyReleased(Key.Escape));
        Assert.Equal(taps, _world.Input.KeyPresses(Key.Escape));
        Assert.False(_world.Input.IsKeyDown(Key.Escape));
        _world.Frames(1);
        Assert.False(_world.Input.WasKeyPressed(Key.Escape));
        Assert.Equal(0, _world.Input.KeyPresses(Key.Escape));
    }

    /// <summary>
    /// The frame's events always come out as matched pairs that agree with the final state. A
    /// second press gets a release put in before it, a release with no press is dropped, and a
    /// press or release is added at the end if the state calls for it. In the last row, key A is
    /// not held at the end, so "Ea Ea" gains a release after each press.
    /// </summary>
    public static TheoryData<string, string, string> Sequences => new()
    {
        // what the source reported (P press, R release of the pointer; Ek / ek a key's), the state it ends in → the frame's events.
        { "P R", "up", "P R" },
        { "P R P", "down", "P R P" },
        { "P P", "down", "P R P" }, // a release went missing between two presses
        { "R", "up", "" }, // the release of a press made before the window had the focus
        { "", "down", "P" }, // a source that tells states only
        { "P", "up", "P R" },
        { "Ea P ea R", "up", "Ea P ea R" }, // keys and the pointer stay in the order they came
        { "Ea Ea", "up", "Ea ea Ea ea" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_frame_holds_whole_presses_in_the_order_they_came_ending_in_the_state_the_devices_are_in(string reported, string endsPointer, string expected)
    {
        _world.Frames(1);
        foreach (string token in reported.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            _input.Snapshot.AddEvent(token switch
            {
                "P" => InputEvent.PointerPressed(new Vector2(10f, 10f)),
                "R" => InputEvent.PointerReleased(new Vector2(10f, 10f)),
                "Ea" => InputEvent.KeyPressed(Key.A),
                "ea" => InputEvent.KeyReleased(Key.A),
                _ => throw new ArgumentException(token),
            });
        _input.Snapshot.PointerPosition = new Vector2(10f, 10f);
        // The final state is set apart from the events, which is how a row can make the two
        // disagree.
        _input.Snapshot.PointerDown = endsPointer == "down";
        _world.Frames(1);

        var events = new List<string>();
        foreach (var e in _world.Input.Events)
            events.Add(e.Kind switch
            {
                InputEventKind.PointerPressed => "P",
                InputEventKind.PointerReleased => "R",
                InputEventKind.KeyPressed => "E" + e.Key.ToString().ToLowerInvariant(),
                _ => "e" + e.Key.ToString().ToLowerInvariant(),
            });
        Assert.Equal(expected, string.Join(' ', events));
    }

    [Fact]
    public void A_held_key_reads_as_pressed_in_its_first_frame_only()
    {
        // The key stays held until it is released below, so the second frame sees it down but not
        // newly pressed.
        _input.HoldKey(Key.Space);
        _world.Frames(1);
        Assert.True(_world.Input.WasKeyPressed(Key.Space));
        _world.Frames(1);
        Assert.False(_world.Input.WasKeyPressed(Key.Space));
        _input.ReleaseKey(Key.Space);
        _world.Frames(1);
        Assert.True(_world.Input.WasKeyReleased(Key.Space));
    }

    [Fact]
    public void Frames_full_of_quick_clicks_and_taps_on_buttons_allocate_nothing()
    {
        // A plain counter is used because adding names to the shared click list would make it grow
        // and allocate.
        int clicks = 0;
        var button = UIBuilder.Button(_canvas.Transform, "Counter", new Vector2(200f, 100f));
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -560f);
        button.Click += () => clicks++;
        var onButton = Screen(new Vector2(540f, 400f));
        void Frame()
        {
            _input.Click(onButton);
            _input.Click(onButton);
            _input.TapKey(Key.Escape);
            _input.HoldKey(Key.W);
            _world.Frames(1);
            _input.ReleaseKey(Key.W);
            _world.Frames(1);
        }
        // Until every path is compiled.
        for (int i = 0; i < 50; i++) Frame();

        // The count covers this thread alone and starts after the warm-up, so compilation and
        // first-time buffer growth are left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two clicks in each of the 50 warm-up and 20 measured rounds make 2 × 70 = 140, which
        // proves the clicks were really handled and not skipped.
        Assert.Equal(140, clicks);
    }
}
