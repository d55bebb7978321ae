/*
 * Turns a tween's progress into its eased value. Evaluate answers the two ends itself and looks up
 * the rest in a table of delegates, built once when the type is initialised. CurveOf composes each
 * entry from a family's "in" curve, so a new family needs only that curve and its arms there.
 */
namespace Keel;

/// <summary>
/// Ease curves over normalised time: each family is its "in" curve, and the "out" and "in-out" forms are
/// built from it. Every curve is 0 at 0 and 1 at 1. Back overshoots by 1.70158 (× 1.525 in-out); elastic
/// has amplitude 1 and a period of 0.3 of the duration (× 1.5 in-out).
/// </summary>
public static class Eases
{
    const float BackOvershoot = 1.70158f;
    const float ElasticPeriod = 0.3f;

    /// <summary>
    /// Indexed by the enum's number, which works because Ease runs from 0 without gaps and
    /// GetValues returns it in that order. An Ease member without an arm in CurveOf makes this
    /// initialiser throw, which breaks every curve.
    /// </summary>
    static readonly Func<float, float>[] Curves = Enum.GetValues<Ease>().Select(CurveOf).ToArray();

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Only t strictly between 0 and 1 gets here, so an undefined ease throws only for such t.
        return Curves[(int)ease](t);
    }

    static Func<float, float> CurveOf(Ease ease) => ease switch
    {
        Ease.Linear => t => t,
        Ease.InQuad => Quad,
        Ease.OutQuad => Out(Quad),
        Ease.InOutQuad => InOut(Quad),
        Ease.InCubic => Cubic,
        Ease.OutCubic => Out(Cubic),
        Ease.InOutCubic => InOut(Cubic),
        Ease.InQuart => Quart,
        Ease.OutQuart => Out(Quart),
        Ease.InOutQuart => InOut(Quart),
        Ease.InQuint => Quint,
        Ease.OutQuint => Out(Quint),
        Ease.InOutQuint => InOut(Quint),
        Ease.InSine => Sine,
        Ease.OutSine => Out(Sine),
        Ease.InOutSine => InOut(Sine),
        Ease.InExpo => Expo,
        Ease.OutExpo => Out(Expo),
        Ease.InOutExpo => InOut(Expo),
        Ease.InCirc => Circ,
        Ease.OutCirc => Out(Circ),
        Ease.InOutCirc => InOut(Circ),
        Ease.InBack => Back(BackOvershoot),
        Ease.OutBack => Out(Back(BackOvershoot)),
        Ease.InOutBack => InOut(Back(BackOvershoot * 1.525f)),
        Ease.InElastic => Elastic(ElasticPeriod),
        Ease.OutElastic => Out(Elastic(ElasticPeriod)),
        Ease.InOutElastic => InOut(Elastic(ElasticPeriod * 1.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    /// <summary>
    /// Runs the curve backwards and upside down: OutQuad at 0.25 is 1 - 0.75² = 0.4375.
    /// </summary>
    static Func<float, float> Out(Func<float, float> curveIn) => t => 1f - curveIn(1f - t);

    /// <summary>
    /// Each half is the curve at double speed and half height, meeting at 0.5: InOutQuad gives
    /// 0.125 at 0.25 and 0.875 at 0.75.
    /// </summary>
    static Func<float, float> InOut(Func<float, float> curveIn) =>
        t => t < 0.5f ? curveIn(2f * t) * 0.5f : 1f - curveIn(2f - 2f * t) * 0.5f;

    static float Quad(float t) => t * t;
    static float Cubic(float t) => t * t * t;
    static float Quart(float t) => t * t * t * t;
    static float Quint(float t) => t * t * t * t * t;
    static float Sine(float t) => 1f - MathF.Cos(t * MathF.PI * 0.5f);
    /// <summary>
    /// The power alone would give 2^-10, about 0.001, at 0.
    /// </summary>
    static float Expo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
    static float Circ(float t) => 1f - MathF.Sqrt(1f - t * t);

    /// <summary>
    /// Negative until t passes overshoot / (overshoot + 1), about 0.63 for 1.70158; at 0.5 it is
    /// about -0.088.
    /// </summary>
    static Func<float, float> Back(float overshoot) => t => t * t * ((overshoot + 1f) * t - overshoot);

    /// <summary>
    /// The quarter-period shift puts the sine at -1 when t is 1, so the curve ends on 1 whatever
    /// the period.
    /// </summary>
    static Func<float, float> Elastic(float period) =>
        t => t <= 0f ? 0f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t - 1f - period * 0.25f) * MathF.Tau / period);
}
