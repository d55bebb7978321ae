using System.Numerics;
using Keel;
using PlunderIsles.Autopilot;

namespace PlunderIsles.Bench.Game;

/// <summary>
/// What a person does besides sailing, through the same pointer and keys the window gives: each errand is a short
/// script of presses and waits (pause and resume, the settings from the pause menu and from the gear, the sound and
/// vibration switches, closing an open shop or card, losing the focus, F3 and F12, resizing the window, steering by
/// hand). The autopilot plays between them and yields the helm while a person's input is down, as it does for a player.
/// </summary>
internal sealed class PersonHands(World world, ScriptedInput input)
{
    static readonly (int Width, int Height)[] Sizes = [(540, 960), (1920, 1080), (960, 540), (720, 1280)];

    readonly List<Button> _buttons = [];
    readonly Random _random = new(7);
    int _sizeIndex;

    /// <summary>
    /// The errands in the order a soak repeats them; each yields the frames to wait before its next step, and ends by
    /// pressing Resume if the pause menu is still up (a card over it can swallow the errand's own press), as a person would.
    /// </summary>
    public IEnumerable<Func<IEnumerable<int>>> Errands =>
        new Func<IEnumerable<int>>[] { PauseAndResume, PauseSettingsAndBack, GearSettings, CloseWhatIsOpen, LoseFocus, TapHostKeys, Resize, SteerByHand }
            .Select(errand => (Func<IEnumerable<int>>)(() => errand().Concat(Tidy())));

    IEnumerable<int> Tidy()
    {
        yield return 10;
        foreach (int wait in CloseWhatIsOpen()) yield return wait;
        foreach (int wait in Click("Resume button")) yield return wait;
    }

    public IEnumerable<int> PauseAndResume()
    {
        foreach (int wait in Tap(Key.Escape)) yield return wait;
        yield return 30;
        foreach (int wait in Click("Resume button")) yield return wait;
    }

    public IEnumerable<int> PauseSettingsAndBack()
    {
        foreach (int wait in Tap(Key.Escape)) yield return wait;
        yield return 20;
        foreach (int wait in Click("Settings button")) yield return wait;
        yield return 30;
        // Esc closes the settings first, then the pause menu.
        foreach (int wait in Tap(Key.Escape)) yield return wait;
        yield return 10;
        foreach (int wait in Tap(Key.Escape)) yield return wait;
    }

    public IEnumerable<int> GearSettings()
    {
        foreach (int wait in Click("Settings button")) yield return wait;
        yield return 20;
        foreach (string name in new[] { "Sound button", "Sound button", "Vibration button", "Vibration button" })
        {
            foreach (int wait in Click(name)) yield return wait;
            yield return 10;
        }
        foreach (int wait in Click("Settings button")) yield return wait;
    }

    /// <summary>Closes a shop, an ad card or a notice that is up, as an impatient person would.</summary>
    public IEnumerable<int> CloseWhatIsOpen()
    {
        foreach (string name in new[] { "Exit", "Close", "OK button" })
            foreach (int wait in Click(name)) yield return wait;
    }

    public IEnumerable<int> LoseFocus()
    {
        input.Snapshot.HasFocus = false;
        yield return 10;
        input.Snapshot.HasFocus = true;
        yield return 20;
        foreach (int wait in Click("Resume button")) yield return wait;
    }

    public IEnumerable<int> TapHostKeys()
    {
        foreach (var key in new[] { Key.F3, Key.F12, Key.F3, Key.F11, Key.F11 })
            foreach (int wait in Tap(key)) yield return wait;
    }

    public IEnumerable<int> Resize()
    {
        _sizeIndex = (_sizeIndex + 1) % Sizes.Length;
        world.Screen.Resize(Sizes[_sizeIndex].Width, Sizes[_sizeIndex].Height);
        yield return 1;
    }

    public IEnumerable<int> SteerByHand()
    {
        float angle = (float)(_random.NextDouble() * Math.Tau);
        input.Steer(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        yield return 120;
        input.Steer(Vector2.Zero);
        yield return 1;
    }

    IEnumerable<int> Tap(Key key)
    {
        input.HoldKey(key);
        yield return 1;
        input.ReleaseKey(key);
        yield return 1;
    }

    /// <summary>Presses and releases on the first clickable button of that name; nothing when none is on the screen.</summary>
    IEnumerable<int> Click(string name)
    {
        _buttons.Clear();
        world.FindAll(_buttons);
        Vector2 point = default;
        bool found = false;
        foreach (var button in _buttons)
            if (button.GameObject.Name == name && ButtonOnScreen.TryGetCentre(button, out point))
            {
                found = true;
                break;
            }
        _buttons.Clear();
        if (!found) yield break;
        input.PressPointer(point);
        yield return 1;
        input.ReleasePointer();
        yield return 2;
    }
}
