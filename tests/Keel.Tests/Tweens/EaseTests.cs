/*
 * Compares Eases.Evaluate with an independent reference formula for every Ease value, at nine
 * times from 0 to 1. The cases come from the enum itself, and each looks up its formula in
 * Standard, so an Ease value added without a formula fails on the dictionary lookup instead of
 * going untested.
 */
using Keel;

namespace Keel.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// C1 to C3 shape the Back curves; C3 = C1 + 1 makes InBack end at C3 - C1 = 1. C4 and C5 set
    /// the Elastic wave: with t * 10 * C4 one full swing takes 0.3 of the run, and with 20 * t * C5
    /// it takes 0.225.
    /// </summary>
    const double C1 = 1.70158, C2 = C1 * 1.525, C3 = C1 + 1, C4 = 2 * System.Math.PI / 3, C5 = 2 * System.Math.PI / 4.5;

    // The usual closed forms, written out in full rather than built from the "in" curve.
    static readonly Dictionary<Ease, Func<double, double>> Standard = new()
    {
        [Ease.Linear] = t => t,
        [Ease.InQuad] = t => t * t,
        [Ease.OutQuad] = t => 1 - (1 - t) * (1 - t),
        [Ease.InOutQuad] = t => t < 0.5 ? 2 * t * t : 1 - System.Math.Pow(-2 * t + 2, 2) / 2,
        [Ease.InCubic] = t => t * t * t,
        [Ease.OutCubic] = t => 1 - System.Math.Pow(1 - t, 3),
        [Ease.InOutCubic] = t => t < 0.5 ? 4 * t * t * t : 1 - System.Math.Pow(-2 * t + 2, 3) / 2,
        [Ease.InQuart] = t => System.Math.Pow(t, 4),
        [Ease.OutQuart] = t => 1 - System.Math.Pow(1 - t, 4),
        [Ease.InOutQuart] = t => t < 0.5 ? 8 * System.Math.Pow(t, 4) : 1 - System.Math.Pow(-2 * t + 2, 4) / 2,
        [Ease.InQuint] = t => System.Math.Pow(t, 5),
        [Ease.OutQuint] = t => 1 - System.Math.Pow(1 - t, 5),
        [Ease.InOutQuint] = t => t < 0.5 ? 16 * System.Math.Pow(t, 5) : 1 - System.Math.Pow(-2 * t + 2, 5) / 2,
        [Ease.InSine] = t => 1 - System.Math.Cos(t * System.Math.PI / 2),
        [Ease.OutSine] = t => System.Math.Sin(t * System.Math.PI / 2),
        [Ease.InOutSine] = t => -(System.Math.Cos(System.Math.PI * t) - 1) / 2,
        [Ease.InExpo] = t => t == 0 ? 0 : System.Math.Pow(2, 10 * t - 10),
        [Ease.OutExpo] = t => t == 1 ? 1 : 1 - System.Math.Pow(2, -10 * t),
        [Ease.InOutExpo] = t => t == 0 ? 0 : t == 1 ? 1 : t < 0.5 ? System.Math.Pow(2, 20 * t - 10) / 2 : (2 - System.Math.Pow(2, -20 * t + 10)) / 2,
        [Ease.InCirc] = t => 1 - System.Math.Sqrt(1 - t * t),
        [Ease.OutCirc] = t => System.Math.Sqrt(1 - System.Math.Pow(t - 1, 2)),
        [Ease.InOutCirc] = t => t < 0.5 ? (1 - System.Math.Sqrt(1 - System.Math.Pow(2 * t, 2))) / 2 : (System.Math.Sqrt(1 - System.Math.Pow(-2 * t + 2, 2)) + 1) / 2,
        [Ease.InBack] = t => C3 * t * t * t - C1 * t * t,
        [Ease.OutBack] = t => 1 + C3 * System.Math.Pow(t - 1, 3) + C1 * System.Math.Pow(t - 1, 2),
        [Ease.InOutBack] = t => t < 0.5
            ? System.Math.Pow(2 * t, 2) * ((C2 + 1) * 2 * t - C2) / 2
            : (System.Math.Pow(2 * t - 2, 2) * ((C2 + 1) * (t * 2 - 2) + C2) + 2) / 2,
        [Ease.InElastic] = t => t == 0 ? 0 : t == 1 ? 1 : -System.Math.Pow(2, 10 * t - 10) * System.Math.Sin((t * 10 - 10.75) * C4),
        [Ease.OutElastic] = t => t == 0 ? 0 : t == 1 ? 1 : System.Math.Pow(2, -10 * t) * System.Math.Sin((t * 10 - 0.75) * C4) + 1,
        [Ease.InOutElastic] = t => t == 0 ? 0 : t == 1 ? 1 : t < 0.5
            ? -(System.Math.Pow(2, 20 * t - 10) * System.Math.Sin((20 * t - 11.125) * C5)) / 2
            : System.Math.Pow(2, -20 * t + 10) * System.Math.Sin((20 * t - 11.125) * C5) / 2 + 1,
    };

    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// The formulas run in double while Evaluate takes the time as a float, so the results may
    /// differ slightly; 1e-4 leaves room for that rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_matches_its_standard_formula(Ease ease)
    {
        // 0 and 1 hit the special cases of the Expo and Elastic formulas, which would otherwise
        // miss their ends slightly: 2^-10 is about 0.001, well over the tolerance. 0.5 is where
        // the InOut formulas change over, and it takes the second branch: InOutQuad gives 1 - 1 /
        // 2 = 0.5.
        foreach (double t in new[] { 0, 0.05, 0.2, 0.35, 0.5, 0.62, 0.8, 0.97, 1 })
            Assert.True(System.Math.Abs(Standard[ease](t) - Eases.Evaluate(ease, (float)t)) < 1e-4,
                $"{ease} at {t}: expected {Standard[ease](t)}, got {Eases.Evaluate(ease, (float)t)}");
    }
}
