using Corvan;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>
/// The HUD and the screens as a player reads them, a few times a second: the money and hold labels, the tutorial
/// arrow, and which of the shipyard and gold-house screens is open.
/// </summary>
internal sealed class HudView(World world)
{
    GameUIScreen? _hud;
    UpgradePlayerBoatUIScreen? _shipyard;
    PassiveIncomeUIScreen? _house;

    public float Money { get; private set; }
    public int Hold { get; private set; }
    public float Capacity { get; private set; }
    public bool HoldFull => Capacity > 0f && Hold >= Capacity;
    public float HoldShare => Capacity > 0f ? Hold / Capacity : 0f;

    public UpgradePlayerBoatUIScreen? Shipyard => _shipyard;
    public PassiveIncomeUIScreen? House => _house;
    public bool ShipyardOpen => _shipyard is { IsAlive: true, IsOpen: true };
    public bool HouseOpen => _house is { IsAlive: true, IsOpen: true };

    /// <summary>The tutorial arrow's turning holder while it shows, else none.</summary>
    public Transform? TutorialArrow => _hud is { IsAlive: true } hud && hud.TutorialArrowParent.GameObject.ActiveInHierarchy ? hud.TutorialArrowParent : null;

    public bool Refresh()
    {
        if (_hud is not { IsAlive: true }) _hud = world.FindFirst<GameUIScreen>();
        if (_shipyard is not { IsAlive: true }) _shipyard = world.FindFirst<UpgradePlayerBoatUIScreen>();
        if (_house is not { IsAlive: true }) _house = world.FindFirst<PassiveIncomeUIScreen>();
        if (_hud is null) return false;
        if (LabelNumbers.TryRead(_hud._moneyCountText.Text, out float money)) Money = money;
        if (LabelNumbers.TryReadPair(_hud._lootCountText.Text, out float hold, out float capacity))
        {
            Hold = (int)hold;
            Capacity = capacity;
        }
        return true;
    }
}
