using System.Globalization;

namespace PlunderIsles.Autopilot;

/// <summary>What the autopilot has seen itself do in this run: sales at the market, upgrades bought or earned, sinkings of its boat.</summary>
public sealed class PilotLog
{
    public int Sales { get; internal set; }

    /// <summary>Shipyard and gold-house upgrades bought, and free ones earned by watching a video.</summary>
    public int Upgrades { get; internal set; }

    public int Deaths { get; internal set; }

    public int EnemiesSunk { get; internal set; }

    /// <summary>The one-line account of a run: game time, the boat level and money at the end, and this log's counts.</summary>
    public string Summary(float gameSeconds, int boatLevel, float money, int errors) => string.Create(CultureInfo.InvariantCulture,
        $"Autopilot: {gameSeconds:0.0} s of game time, boat level {boatLevel}, money {MathF.Floor(money):0}, {Sales} sales, {Upgrades} upgrades, {Deaths} deaths, {EnemiesSunk} enemies sunk, {errors} errors.");
}
