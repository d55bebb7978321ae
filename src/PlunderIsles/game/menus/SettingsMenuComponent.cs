using Keel;

namespace Corvan;

/// <summary>
/// The settings menu (the HUD's settings panel): a tab for each page (Sound, Display, Keys), one page shown at a time,
/// the Sound page first each time the menu opens. Its close button and the gamepad's B close it as the gear does, so
/// the settings system's state stays true; "Controls" shows the controls card over it. While it is open the game's clock
/// stands, as a desktop game's settings do (<see cref="ClockHolds"/>).
/// </summary>
public sealed class SettingsMenuComponent : Component
{
    internal Button[] _tabs = [];
    internal GameObject[] _pages = [];
    internal Button _close = null!;
    internal Button _controls = null!;
    internal Button _gear = null!;

    public int Page { get; private set; }

    public void ShowPage(int page)
    {
        if ((uint)page >= (uint)_pages.Length) throw new ArgumentOutOfRangeException(nameof(page), $"The settings menu has pages 0 to {_pages.Length - 1}.");
        Page = page;
        for (int i = 0; i < _pages.Length; i++) _pages[i].SetActive(i == page);
        ChoiceLook.Show(_tabs, page);
    }

    protected override void OnStarted()
    {
        for (int i = 0; i < _tabs.Length; i++)
        {
            int page = i;
            _tabs[i].Click += () => ShowPage(page);
        }
        _close.Click += Close;
        _controls.Click += () => World.FindFirst<ControlsCardComponent>()?.Show();
        if (GetComponent<FocusGroup>() is { } focus) focus.Back += Close;
    }

    protected override void OnActivated()
    {
        ShowPage(0);
        World.Service<ClockHolds>().Hold(World, this);
    }

    protected override void OnDeactivated() => World.Service<ClockHolds>().Release(World, this);

    void Close() => _gear.PerformClick();
}
