using Corvan;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>
/// The prices the autopilot last read on the shipyard and gold-house screens, unknown (NaN) until it has looked. A
/// price only ever rises when its upgrade is bought or given, so each rise it reads is one upgrade.
/// </summary>
internal sealed class PriceMemory
{
    float _speed = float.NaN, _shot = float.NaN, _hold = float.NaN;

    /// <summary>The cheapest of the shipyard's three upgrades.</summary>
    public float CheapestBoatUpgrade => MathF.Min(_speed, MathF.Min(_shot, _hold));

    public float IncomePerTick { get; private set; } = float.NaN;
    public float IncomeCapacity { get; private set; } = float.NaN;

    public float CheapestIncomeUpgrade => MathF.Min(IncomePerTick, IncomeCapacity);

    /// <summary>Reads the shipyard's prices; returns how many rose since the last reading.</summary>
    public int Read(UpgradePlayerBoatUIScreen screen) =>
        Update(screen._boatSpeedPrice, ref _speed) + Update(screen._shootIntervalPrice, ref _shot) + Update(screen._lootCapacityPrice, ref _hold);

    /// <summary>Reads the gold house's prices; returns how many rose since the last reading.</summary>
    public int Read(PassiveIncomeUIScreen screen)
    {
        float perTick = IncomePerTick, capacity = IncomeCapacity;
        int rises = Update(screen._incomePerMinuteUpgradePrice, ref perTick) + Update(screen._incomeCapacityUpgradePrice, ref capacity);
        IncomePerTick = perTick;
        IncomeCapacity = capacity;
        return rises;
    }

    /// <summary>True when <paramref name="money"/> reaches <paramref name="price"/>, or the price is still unknown (worth a look).</summary>
    public static bool Affords(float money, float price) => float.IsNaN(price) || money >= price;

    static int Update(Label label, ref float remembered)
    {
        if (!LabelNumbers.TryRead(label.Text, out float price)) return 0;
        int rose = price > remembered ? 1 : 0;
        remembered = price;
        return rose;
    }
}
