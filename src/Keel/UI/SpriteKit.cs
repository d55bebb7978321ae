/*
 * Turns short formulas into sprites. Each shape is a function giving a pixel's signed distance to
 * the outline, in pixels from the centre and negative inside; MathF.Min joins two shapes, and
 * MathF.Max with a negated distance cuts one out of the other. White or a chain of Layer calls
 * paints that function into a SpriteRaster, and ToSprite uploads the result. A property's first
 * read runs its Lazy factory, and later reads return the same Sprite, so a change to its texture
 * shows wherever it is used.
 */
using System.Numerics;
using static Keel.SpriteRaster;

namespace Keel;

/// <summary>
/// The UI's pictures, drawn in code so no image files are needed. White shapes take their image's
/// colour; the coin has its own colours. Each is built once, on first use, and shared.
/// </summary>
public static class SpriteKit
{
    const int Size = 128;

    /// <summary>
    /// The corner curves end 31 pixels in (1 of margin plus the radius of 30), inside the 40-pixel
    /// border, so nine-slicing stretches only the straight middle 16 of the 96 pixels.
    /// </summary>
    static readonly Lazy<Sprite> RoundedPanelSprite = new(() =>
        White("RoundedPanel", 96, p => RoundedBox(p, new Vector2(47f), 30f)).ToSprite(new Vector4(40f)));

    /// <summary>
    /// A radius of 62 in a half-size of 64 leaves 2 pixels for the soft edge.
    /// </summary>
    static readonly Lazy<Sprite> CircleSprite = new(() => White("Circle", Size, p => Circle(p, 62f)).ToSprite());

    /// <summary>
    /// Taking the absolute distance to a radius of 56 and subtracting 6 leaves a band from 50 to
    /// 62.
    /// </summary>
    static readonly Lazy<Sprite> RingSprite = new(() => White("Ring", Size, p => MathF.Abs(Circle(p, 56f)) - 6f).ToSprite());

    /// <summary>
    /// Layers paint in call order, so the rim comes first and the star last; earlier, the smaller
    /// shapes would be covered.
    /// </summary>
    static readonly Lazy<Sprite> CoinSprite = new(() =>
    {
        // Computed outside the distance function, which runs once for each of the 128 × 128
        // pixels.
        var star = StarPoints(30f, 13f);
        return new SpriteRaster("Coin", Size, Size, new Color(0.72f, 0.45f, 0.05f))
            .Layer(p => Circle(p, 62f), new Color(0.72f, 0.45f, 0.05f))
            .Layer(p => Circle(p, 53f), new Color(1f, 0.78f, 0.18f))
            .Layer(p => MathF.Abs(Circle(p, 42f)) - 2.5f, new Color(0.85f, 0.58f, 0.1f))
            .Layer(p => Polygon(p, star), new Color(1f, 0.92f, 0.55f))
            .ToSprite();
    });

    static readonly Lazy<Sprite> GearSprite = new(() => White("Gear", Size, p =>
    {
        float body = Circle(p, 42f);
        // Turning the point back by k eighths of a turn lets one upright box serve as all eight
        // teeth. It spans y 35 to 61, overlapping the disc of radius 42 so no gap shows.
        for (int k = 0; k < 8; k++)
            body = MathF.Min(body, RoundedBox(Rotate(p, -MathF.Tau * k / 8f) - new Vector2(0f, 48f), new Vector2(11f, 13f), 3f));
        return MathF.Max(body, -Circle(p, 17f));
    }).ToSprite());

    static readonly Lazy<Sprite> ArrowSprite = new(() => White("Arrow", Size, p => Polygon(p,
    [
        new(-16f, -58f), new(-16f, 6f), new(-46f, 6f), new(0f, 60f), new(46f, 6f), new(16f, 6f), new(16f, -58f),
    ])).ToSprite());

    static readonly Lazy<Sprite> PinSprite = new(() => White("Pin", Size, p =>
    {
        var head = new Vector2(0f, 18f);
        // The triangle's top corners at x ±34 lie within the head, which is about 35.7 wide each
        // side at y 0, so the outline has no step.
        float body = MathF.Min(Circle(p - head, 40f), Polygon(p, [new(-34f, 0f), new(0f, -62f), new(34f, 0f)]));
        return MathF.Max(body, -Circle(p - head, 16f));
    }).ToSprite());

    /// <summary>
    /// Both strokes share the point (-12, -30), where their round ends form the elbow.
    /// </summary>
    static readonly Lazy<Sprite> CheckSprite = new(() => White("Check", Size, p =>
        MathF.Min(Segment(p, new(-42f, 2f), new(-12f, -30f), 18f), Segment(p, new(-12f, -30f), new(44f, 34f), 18f))).ToSprite());

    static readonly Lazy<Sprite> CrossSprite = new(() => White("Cross", Size, p =>
        MathF.Min(Segment(p, new(-40f, -40f), new(40f, 40f), 18f), Segment(p, new(-40f, 40f), new(40f, -40f), 18f))).ToSprite());

    static readonly Lazy<Sprite> PlusSprite = new(() => White("Plus", Size, p =>
        MathF.Min(Segment(p, new(-46f, 0f), new(46f, 0f), 22f), Segment(p, new(0f, -46f), new(0f, 46f), 22f))).ToSprite());

    static readonly Lazy<Sprite> StarSprite = new(() =>
    {
        var star = StarPoints(62f, 26f);
        return White("Star", Size, p => Polygon(p, star)).ToSprite();
    });

    static readonly Lazy<Sprite> VibrationSprite = new(() => White("Vibration", Size, p =>
    {
        float phone = MathF.Max(RoundedBox(p, new Vector2(22f, 40f), 7f), -RoundedBox(p - new Vector2(0f, 2f), new Vector2(14f, 28f), 3f));
        float waves = MathF.Min(
            MathF.Min(Segment(p, new(-36f, -18f), new(-36f, 18f), 8f), Segment(p, new(36f, -18f), new(36f, 18f), 8f)),
            MathF.Min(Segment(p, new(-52f, -10f), new(-52f, 10f), 8f), Segment(p, new(52f, -10f), new(52f, 10f), 8f)));
        return MathF.Min(phone, waves);
    }).ToSprite());

    static readonly Lazy<Sprite> BoatSprite = new(() => White("Boat", Size, p =>
    {
        float hull = Polygon(p, [new(-56f, -18f), new(-38f, -46f), new(38f, -46f), new(56f, -18f)]);
        float mast = Segment(p, new(-2f, -18f), new(-2f, 54f), 7f);
        // Starts at x 6 while the mast ends at 1.5, leaving a visible gap between them.
        float sail = Polygon(p, [new(6f, 52f), new(44f, -8f), new(6f, -8f)]);
        return MathF.Min(hull, MathF.Min(mast, sail));
    }).ToSprite());

    /// <summary>A rounded rectangle for nine-slice panels, bars and buttons.</summary>
    public static Sprite RoundedPanel => RoundedPanelSprite.Value;

    public static Sprite Circle => CircleSprite.Value;
    public static Sprite Ring => RingSprite.Value;
    public static Sprite Coin => CoinSprite.Value;
    public static Sprite Gear => GearSprite.Value;

    /// <summary>Points up (local +y), as screen-edge pointers expect.</summary>
    public static Sprite Arrow => ArrowSprite.Value;

    /// <summary>A map pin whose point is at the bottom.</summary>
    public static Sprite Pin => PinSprite.Value;

    public static Sprite Check => CheckSprite.Value;
    public static Sprite Cross => CrossSprite.Value;
    public static Sprite Plus => PlusSprite.Value;
    public static Sprite Star => StarSprite.Value;
    public static Sprite Vibration => VibrationSprite.Value;
    public static Sprite Boat => BoatSprite.Value;

    static SpriteRaster White(string name, int size, Func<Vector2, float> distance) =>
        new SpriteRaster(name, size, size, Color.White).Layer(distance, Color.White);

    static Vector2[] StarPoints(float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36° from straight up, alternating radii: i = 0 gives (0, outer), i = 1 an
            // inner point at 126°. Polygon joins the last point to the first.
            float angle = MathF.PI * 0.5f + MathF.PI * i / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }
}
