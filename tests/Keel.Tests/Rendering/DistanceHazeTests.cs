/*
 * Checks the strength curve of the distance haze and the refusal of settings it can't use. Exact
 * amounts are compared at chosen distances, a sweep shows that the curve never falls, and faulty
 * constructors must name the offending parameter.
 */
using Keel;

namespace Keel.Tests.Rendering;

public class DistanceHazeTests
{
    static readonly DistanceHaze Haze = new(Color.White, start: 40f, end: 120f, strength: 0.5f);

    [Theory]
    [InlineData(0f, 0f)]        // at the camera
    [InlineData(40f, 0f)]       // nothing up to the start
    [InlineData(60f, 0.078125f)] // a quarter of the way: smoothstep 0.15625, halved
    [InlineData(80f, 0.25f)]    // half way: half the strength
    [InlineData(120f, 0.5f)]    // the full strength from the end on
    [InlineData(1000f, 0.5f)]
    public void The_haze_rises_smoothly_from_its_start_to_its_strength_at_its_end(float distance, float amount)
    {
        // At 60, t = (60 - 40) / 80 = 0.25 and t * t * (3 - 2t) = 0.15625; times the strength of
        // 0.5 that is 0.078125.
        Assert.Equal(amount, Haze.Amount(distance), 5);
    }

    [Fact]
    public void The_haze_only_grows_with_distance()
    {
        float last = 0f;
        // The sweep also crosses the flat stretches before 40 and after 120, so equal neighbours
        // must pass.
        for (float distance = 0f; distance < 200f; distance += 0.5f)
        {
            float amount = Haze.Amount(distance);
            Assert.True(amount >= last, $"the haze thins at {distance}");
            last = amount;
        }
    }

    /// <summary>
    /// Factories put off the constructor call, so it throws inside the assertion and not while the
    /// data is being built.
    /// </summary>
    public static TheoryData<string, Func<DistanceHaze>> Faulty => new()
    {
        { "start", () => new DistanceHaze(Color.White, start: -1f, end: 10f, strength: 0.5f) },
        { "end", () => new DistanceHaze(Color.White, start: 10f, end: 10f, strength: 0.5f) },
        { "strength", () => new DistanceHaze(Color.White, start: 0f, end: 10f, strength: 1.5f) },
        { "strength", () => new DistanceHaze(Color.White, start: 0f, end: 10f, strength: float.NaN) },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_haze_that_cannot_be_drawn_is_refused_naming_the_setting(string setting, Func<DistanceHaze> make)
    {
        // NaN fails every ordered comparison, so a check written only as "below 0 or above 1"
        // would let it through.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => make());
        Assert.Equal(setting, error.ParamName);
    }
}
