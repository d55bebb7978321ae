using Keel;

namespace Corvan;

/// <summary>
/// The settings' Keys page: a button for each bound key (two per sailing direction). Pressing one waits for the next key:
/// a free key is bound, a key that something else holds is refused with a message naming the key and its holder, Esc (or
/// the gamepad's B) gives up, except for Pause, which Esc may take. "Reset keys" brings every default back.
/// </summary>
public sealed class KeyBindingsPage : Component, IFrameHook
{
    public const string WaitingCaption = "Press a key";

    static readonly Key[] Keys = Enum.GetValues<Key>();

    internal Button[] _keyButtons = [];
    internal KeyAction[] _actions = [];
    internal int[] _slots = [];
    internal Label _message = null!;
    internal Button _reset = null!;

    int _waiting = -1;
    long _waitingSince;

    GameSettings Settings => World.Service<GameSettings>();

    /// <summary>True while a key button waits for the key to bind.</summary>
    public bool IsWaiting => _waiting >= 0;

    public string Message => _message.Text;

    /// <summary>Waits for the key of button <paramref name="index"/> (as clicking it does).</summary>
    public void StartWaiting(int index)
    {
        _waiting = index;
        _waitingSince = World.Clock.FrameCount;
        SetFocusSuspended(true);
        _message.Text = $"Press a key for {KeyBindings.NameOf(_actions[index])} (Esc gives up).";
        Show();
    }

    protected override void OnStarted()
    {
        for (int i = 0; i < _keyButtons.Length; i++)
        {
            int index = i;
            _keyButtons[i].Click += () => StartWaiting(index);
        }
        _reset.Click += ResetKeys;
        Show();
    }

    protected override void OnActivated()
    {
        _message.Text = "";
        Show();
    }

    protected override void OnDeactivated() => StopWaiting();

    public void OnFrame()
    {
        // The click that started the wait is not the key.
        if (_waiting < 0 || World.Clock.FrameCount == _waitingSince) return;
        var input = World.Input;
        var action = _actions[_waiting];
        if (input.WasGamepadButtonPressed(GamepadButton.B))
        {
            GiveUp();
            return;
        }
        foreach (var key in Keys)
        {
            if (!input.WasKeyPressed(key)) continue;
            World.Service<MenuKeys>().Claim(World);
            if (key == Key.Escape && action != KeyAction.Pause) GiveUp();
            else Bind(action, _slots[_waiting], key);
            return;
        }
    }

    void Bind(KeyAction action, int slot, Key key)
    {
        var refusal = Settings.Keys.Bind(action, slot, key);
        StopWaiting();
        if (refusal is null)
        {
            _message.Text = $"{KeyBindings.NameOf(action)}: {KeyNames.Of(key)}.";
            Settings.NotifyChanged();
        }
        else _message.Text = refusal;
        Show();
    }

    void GiveUp()
    {
        StopWaiting();
        _message.Text = "";
        Show();
    }

    void ResetKeys()
    {
        StopWaiting();
        Settings.Keys.Reset();
        Settings.NotifyChanged();
        _message.Text = "Every key is back to its default.";
        Show();
    }

    void StopWaiting()
    {
        if (_waiting < 0) return;
        _waiting = -1;
        SetFocusSuspended(false);
    }

    void SetFocusSuspended(bool suspended)
    {
        if (GameObject.GetComponentInParent<FocusGroup>() is { } group) group.Suspended = suspended;
    }

    void Show()
    {
        var keys = Settings.Keys;
        for (int i = 0; i < _keyButtons.Length; i++)
        {
            var caption = _keyButtons[i].GameObject.GetComponentInChildren<Label>(includeInactive: true);
            if (caption is not null) caption.Text = i == _waiting ? WaitingCaption : KeyNames.Of(keys[_actions[i], _slots[i]]);
            ChoiceLook.Show(_keyButtons[i], i == _waiting);
        }
    }
}
