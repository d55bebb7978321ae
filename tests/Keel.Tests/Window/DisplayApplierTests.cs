/*
 * Checks how DisplayApplier carries the game's wishes in a DisplayControl over to a window, and
 * the window's state back to the control. FakeWindow stands for the window and journals the calls
 * made on it, so the tests can tell a needed call from a repeated one. A test first sets the
 * window's state, then calls Opened once to fill the control, then changes the control and calls
 * Apply as a frame would. Key tests run a world frame and call ReadKeys before Apply.
 */
using System.Drawing;
using Keel;
using Keel.Hosting;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Window;

public sealed class DisplayApplierTests
{
    /// <summary>A window on a 1366 × 768 screen with a top panel, which records what was done to it.</summary>
    sealed class FakeWindow : IDisplayWindow
    {
        /// <summary>
        /// Only the three methods write here. Setting IsFullscreen or Placement directly leaves no
        /// entry, so a test can prepare the window without spoiling its journal.
        /// </summary>
        public readonly List<string> Calls = [];
        public bool IsFullscreen { get; set; }
        public WindowPlacement Placement { get; set; } = new(467, 100, 432, 600, false);
        public WindowFrame Frame => new(0, 30, 0, 0);

        public IReadOnlyList<Rectangle> WorkAreas() => [new Rectangle(0, 32, 1366, 736)];

        public void SetFullscreen(bool fullscreen)
        {
            Calls.Add(fullscreen ? "full screen" : "windowed");
            IsFullscreen = fullscreen;
        }

        public void SetVsync(bool vsync) => Calls.Add(vsync ? "vsync on" : "vsync off");

        public void Place(WindowPlacement placement)
        {
            // Only the size goes into the journal; a test that cares about the position reads
            // Placement.
            Calls.Add($"{placement.Width}x{placement.Height}");
            Placement = placement;
        }
    }

    readonly FakeWindow _window = new();
    readonly DisplayControl _control = new();
    readonly World _world = TestWorlds.Create();
    readonly ScriptedInput _input = new();

    public DisplayApplierTests() => _world.UseInputSource(_input);

    [Fact]
    public void The_control_starts_as_the_window_opened_and_nothing_is_done_while_nothing_changes()
    {
        _window.IsFullscreen = true;
        var applier = new DisplayApplier(_window, vsyncAllowed: true);

        applier.Opened(_control);
        for (int i = 0; i < 3; i++) applier.Apply(_control);

        // Fullscreen is what the game asks for and IsFullscreen what the window is in. Opened must
        // set both, or the first Apply would see a difference and switch the window back.
        Assert.True(_control.Fullscreen);
        Assert.True(_control.IsFullscreen);
        Assert.Empty(_window.Calls);
    }

    [Fact]
    public void Full_screen_and_vsync_are_applied_once_each_when_the_game_changes_them_and_the_window_state_is_written_back()
    {
        var applier = new DisplayApplier(_window, vsyncAllowed: true);
        applier.Opened(_control);

        _control.Fullscreen = true;
        _control.Vsync = false;
        applier.Apply(_control);
        // The second Apply finds nothing changed, so the journal below holds one entry for each
        // change.
        applier.Apply(_control);
        Assert.True(_control.IsFullscreen);
        _control.Fullscreen = false;
        applier.Apply(_control);

        Assert.Equal(["full screen", "vsync off", "windowed"], _window.Calls);
        Assert.False(_control.IsFullscreen);
    }

    [Fact]
    public void A_benchmark_window_keeps_vsync_off_whatever_the_game_asks()
    {
        var applier = new DisplayApplier(_window, vsyncAllowed: false);
        applier.Opened(_control);
        _control.Vsync = true;
        applier.Apply(_control);
        // The journal is empty, so the request is dropped and not answered with a "vsync off"
        // call.
        Assert.Empty(_window.Calls);
    }

    [Fact]
    public void A_size_asked_for_leaves_full_screen_and_is_kept_inside_the_work_area_in_its_shape_once()
    {
        _window.IsFullscreen = true;
        var applier = new DisplayApplier(_window, vsyncAllowed: true);
        applier.Opened(_control);

        _control.RequestWindowSize(1920, 1080);
        applier.Apply(_control);
        applier.Apply(_control);

        // The 30-unit top frame leaves 736 - 30 = 706 for the height, and 1920 × 706 / 1080 gives
        // a width of 1255. Full screen is left before the window is placed, and the second Apply
        // does not place it again.
        Assert.Equal(["windowed", "1255x706"], _window.Calls);
        Assert.False(_control.Fullscreen);
        Assert.False(_control.IsFullscreen);
        var placed = _window.Placement;
        // The placement describes the area inside the frame, so the frame's 30 units are added
        // above it before the check against the work area.
        Assert.True(new Rectangle(0, 32, 1366, 736).Contains(new Rectangle(placed.X, placed.Y - 30, placed.Width, placed.Height + 30)));
    }

    [Fact]
    public void The_hosts_keys_are_the_ones_the_game_sets_and_a_tap_between_two_frames_counts()
    {
        var applier = new DisplayApplier(_window, vsyncAllowed: true);
        applier.Opened(_control);
        _control.FullscreenKey = Key.F;
        _control.ScreenshotKey = Key.P;

        _input.TapKey(Key.F11);
        _input.TapKey(Key.F12);
        _world.Frames(1);
        // F11 and F12 have no effect here, because the control now names F and P.
        Assert.Equal((false, false), applier.ReadKeys(_control, _world.Input));
        Assert.False(_control.Fullscreen);

        _input.TapKey(Key.F);
        _input.TapKey(Key.P);
        _input.TapKey(Key.F3);
        _world.Frames(1);
        Assert.Equal((true, true), applier.ReadKeys(_control, _world.Input));
        applier.Apply(_control);
        Assert.True(_control.IsFullscreen);

        // The same key toggles, so a second tap leads back to a window.
        _input.TapKey(Key.F);
        _world.Frames(1);
        applier.ReadKeys(_control, _world.Input);
        applier.Apply(_control);
        Assert.Equal(["full screen", "windowed"], _window.Calls);
    }
}
