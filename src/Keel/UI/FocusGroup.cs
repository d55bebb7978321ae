using System.Numerics;

namespace Keel;

/// <summary>
/// Lets a menu be used without the mouse. While it is the top of the <see cref="FocusGroups"/> (the group shown last),
/// the gamepad's d-pad or left stick, or the arrow keys, move a focus over its shown, interactable buttons to the
/// nearest one that way; A or Enter clicks the focused one, B raises <see cref="Back"/>. Left and right on a focused
/// slider step its value. The first move or press focuses <see cref="DefaultFocus"/> (else the first button), unless the
/// group focuses it as it shows (<see cref="FocusOnShow"/>). Holding
/// a direction repeats the move. Put it on the menu's card: showing and hiding the card adds and removes it.
/// </summary>
public sealed class FocusGroup : Component, IFrameHook
{
    /// <summary>Stick deflection that counts as a push one way.</summary>
    public const float StickThreshold = 0.5f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.15f;

    readonly List<Button> _buttons = [];
    Button? _focused;
    Vector2 _heldDirection;
    float _heldFor;
    float _nextRepeat;
    long _shownOnFrame;

    /// <summary>Raised by the gamepad's B.</summary>
    public event Action? Back;

    public Button? DefaultFocus { get; set; }

    /// <summary>Focus <see cref="DefaultFocus"/> as soon as the group is shown, so a card's main button is lit and one A takes it.</summary>
    public bool FocusOnShow { get; set; }

    /// <summary>While true the group reads nothing (a key binding waits for a key).</summary>
    public bool Suspended { get; set; }

    /// <summary>The arrow keys and Enter navigate too (menus over the game: nothing steers while they are up).</summary>
    public bool KeyboardNavigation { get; set; } = true;

    public Button? Focused => _focused is { IsActiveAndEnabled: true, Interactable: true } ? _focused : null;

    public bool IsTop => World.Service<FocusGroups>().Top == this;

    public void OnFrame()
    {
        // The press that showed this group belongs to the group that was on top then.
        if (!IsTop || Suspended || World.Clock.FrameCount == _shownOnFrame) return;
        var input = World.Input;
        if (Pressed(input, GamepadButton.B)) Back?.Invoke();
        else if (Pressed(input, GamepadButton.A) || KeyboardNavigation && input.WasKeyPressed(Key.Enter)) Press();
        else
        {
            var direction = HeldDirection(input);
            if (direction != Vector2.Zero && ShouldMove(direction)) Move(direction);
            _heldDirection = direction;
        }
    }

    /// <summary>Focuses <paramref name="button"/> (none: nothing focused).</summary>
    public void Focus(Button? button)
    {
        if (_focused == button) return;
        if (_focused is not null) _focused.IsFocused = false;
        _focused = button;
        if (button is not null) button.IsFocused = true;
    }

    /// <summary>Moves the focus to the nearest button whose middle lies that way on the screen, or steps a focused slider.</summary>
    public void Move(Vector2 direction)
    {
        var from = Focused;
        if (from is null)
        {
            FocusDefault();
            return;
        }
        if (direction.Y == 0f && from.GetComponent<Slider>() is { } slider)
        {
            slider.Step(direction.X > 0f ? 1 : -1);
            return;
        }
        CollectButtons();
        var origin = Middle(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var button in _buttons)
        {
            if (button == from) continue;
            var offset = Middle(button) - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Straight ahead beats nearer but off to the side.
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        if (best is not null) Focus(best);
    }

    /// <summary>Clicks the focused button, or focuses the default one when nothing is focused yet.</summary>
    public void Press()
    {
        if (Focused is { } focused) focused.PerformClick();
        else FocusDefault();
    }

    protected override void OnActivated()
    {
        World.Service<FocusGroups>().Push(this);
        _shownOnFrame = World.Clock.FrameCount;
        _heldDirection = Vector2.Zero;
        if (FocusOnShow) Focus(DefaultFocus);
    }

    protected override void OnDeactivated()
    {
        World.Service<FocusGroups>().Remove(this);
        Focus(null);
    }

    void FocusDefault()
    {
        if (DefaultFocus is { IsActiveAndEnabled: true, Interactable: true }) Focus(DefaultFocus);
        else
        {
            CollectButtons();
            Focus(_buttons.Count > 0 ? _buttons[0] : null);
        }
    }

    bool ShouldMove(Vector2 direction)
    {
        float dt = World.Clock.UnscaledDeltaTime;
        if (direction != _heldDirection)
        {
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            return true;
        }
        _heldFor += dt;
        if (_heldFor < _nextRepeat) return false;
        _nextRepeat += RepeatInterval;
        return true;
    }

    Vector2 HeldDirection(InputState input)
    {
        if (input.IsGamepadButtonDown(GamepadButton.DPadUp) || KeyboardNavigation && input.IsKeyDown(Key.Up)) return Vector2.UnitY;
        if (input.IsGamepadButtonDown(GamepadButton.DPadDown) || KeyboardNavigation && input.IsKeyDown(Key.Down)) return -Vector2.UnitY;
        if (input.IsGamepadButtonDown(GamepadButton.DPadLeft) || KeyboardNavigation && input.IsKeyDown(Key.Left)) return -Vector2.UnitX;
        if (input.IsGamepadButtonDown(GamepadButton.DPadRight) || KeyboardNavigation && input.IsKeyDown(Key.Right)) return Vector2.UnitX;
        var stick = input.GamepadAxes;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    static bool Pressed(InputState input, GamepadButton button) => input.WasGamepadButtonPressed(button);

    void CollectButtons()
    {
        _buttons.Clear();
        GameObject.CollectInChildren(_buttons, includeInactive: false);
        _buttons.RemoveAll(b => !b.IsActiveAndEnabled || !b.Interactable);
    }

    static Vector2 Middle(Button button)
    {
        var rect = button.GetComponent<RectTransform>();
        return rect is null ? Vector2.Zero : Vector2.Transform(rect.RectMin + rect.Size * 0.5f, rect.LocalToScreen);
    }
}
