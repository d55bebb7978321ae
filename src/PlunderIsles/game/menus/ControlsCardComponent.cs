using Keel;

namespace Corvan;

/// <summary>
/// The controls card: how to sail (with the keys as bound), that the cannons fire by themselves, that rings open shops,
/// that loot is picked up by touching it, which key pauses and that F1 brings the card back. F1 shows and hides it; Esc,
/// the gamepad's B and its "Got it" button hide it. While it shows, the game's clock stands (<see cref="ClockHolds"/>).
/// </summary>
[ExecutionOrder(1)]
public sealed class ControlsCardComponent : Component, IFrameHook
{
    public const string Title = "How to play";

    internal GameObject _card = null!;
    internal Label[] _lines = [];
    internal Button _close = null!;

    public bool IsShowing => _card.ActiveSelf;

    /// <summary>The card's lines for the keys bound now, broken to fit the card (labels do not wrap).</summary>
    public static string[] LinesFor(KeyBindings keys) =>
    [
        $"Sail: drag anywhere on the sea,\nor hold {Keys(keys, 0)} or {Keys(keys, 1)},\nor push a gamepad's stick.",
        "Your cannons fire by themselves\nat enemies in range.",
        "Sail into a ring to open its shop:\nthe market, the shipyard, the gold house.",
        "Touch floating loot to pick it up.",
        $"{KeyNames.Of(keys[KeyAction.Pause])} pauses the game;\n{KeyNames.Of(KeyBindings.ControlsCardKey)} shows this card again.",
    ];

    public void Show()
    {
        if (IsShowing) return;
        var lines = LinesFor(World.Service<GameSettings>().Keys);
        for (int i = 0; i < _lines.Length; i++) _lines[i].Text = i < lines.Length ? lines[i] : "";
        World.Service<ClockHolds>().Hold(World, this);
        _card.SetActive(true);
    }

    public void Hide()
    {
        if (!IsShowing) return;
        _card.SetActive(false);
        World.Service<ClockHolds>().Release(World, this);
    }

    protected override void OnStarted()
    {
        _close.Click += Hide;
        if (_card.GetComponent<FocusGroup>() is { } focus) focus.Back += Hide;
    }

    // The clock belongs to the world, which outlives the scene.
    protected override void OnDeactivated() => World.Service<ClockHolds>().Release(World, this);

    public void OnFrame()
    {
        var input = World.Input;
        var claims = World.Service<MenuKeys>();
        if (claims.IsClaimed(World)) return;
        if (input.WasKeyPressed(KeyBindings.ControlsCardKey))
        {
            claims.Claim(World);
            if (IsShowing) Hide();
            else if (World.FindFirst<StartupErrorPanelComponent>() is not { IsShowing: true }) Show();
        }
        else if (IsShowing && input.WasKeyPressed(Key.Escape))
        {
            claims.Claim(World);
            Hide();
        }
    }

    static string Keys(KeyBindings keys, int slot) =>
        $"{KeyNames.Of(keys[KeyAction.SailUp, slot])} {KeyNames.Of(keys[KeyAction.SailLeft, slot])} {KeyNames.Of(keys[KeyAction.SailDown, slot])} {KeyNames.Of(keys[KeyAction.SailRight, slot])}";
}
