/*
 * Draws four icons as shape functions that take a point and return a signed distance, below zero
 * inside the shape, built from the primitives of PicturePainter. A getter reads its Lazy field,
 * which on first read runs White to fill the shape on a 128-unit square and keeps the sprite. The
 * origin is the picture's centre with y upward, so coordinates run from -64 to 64, and the box
 * sizes are half extents.
 */
using System.Numerics;
using Keel;
using static PlunderIsles.Content.UI.PicturePainter;

namespace PlunderIsles.Content.UI;

/// <summary>
/// White silhouettes for the round badges of the screens' rows (their image's colour tints them, usually left
/// white over a coloured badge): a sail in the wind, a cannon, a chest, a stack of coins with a rising arrow.
/// Each is painted once, on first use.
/// </summary>
internal static class BadgeIcons
{
    const int Size = 128;

    static readonly Lazy<Sprite> SailSprite = new(() => White("Sail icon", p =>
    {
        float mast = Stroke(p, new Vector2(2f, -36f), new Vector2(2f, 54f), 7f);
        float sail = Triangle(p, new Vector2(10f, -24f), new Vector2(54f, -24f), new Vector2(10f, 50f));
        float hull = Box(p - new Vector2(8f, -44f), new Vector2(48f, 9f), 8f);
        float wind = Union(Union(
            Stroke(p, new Vector2(-58f, 30f), new Vector2(-20f, 30f), 9f),
            Stroke(p, new Vector2(-62f, 8f), new Vector2(-10f, 8f), 9f)),
            Stroke(p, new Vector2(-54f, -14f), new Vector2(-24f, -14f), 9f));
        return Union(Union(mast, sail), Union(hull, wind));
    }));

    static readonly Lazy<Sprite> CannonSprite = new(() => White("Cannon icon", p =>
    {
        // Turning the sample point by -0.42 tilts the drawn barrel by +0.42 radians, about 24
        // degrees, so the muzzle ring at local (44, 0) lands near (44, 26).
        var barrelSpace = Turn(p - new Vector2(4f, 8f), -0.42f);
        float barrel = Union(Box(barrelSpace, new Vector2(46f, 15f), 12f), Box(barrelSpace - new Vector2(44f, 0f), new Vector2(7f, 19f), 4f));
        float wheel = Subtract(Circle(p - new Vector2(-16f, -26f), 27f), Circle(p - new Vector2(-16f, -26f), 10f));
        float ball = Circle(p - new Vector2(44f, -42f), 13f);
        return Union(Union(barrel, wheel), ball);
    }));

    static readonly Lazy<Sprite> ChestSprite = new(() => White("Chest icon", p =>
    {
        float chest = Union(Box(p - new Vector2(0f, -18f), new Vector2(54f, 32f), 7f), Box(p - new Vector2(0f, 24f), new Vector2(54f, 20f), 16f));
        // Half a width of 58 against the chest's 54 makes the cut run right through both sides,
        // parting lid from body; seam and lock stay transparent, so the badge's face shows there.
        float seam = Box(p - new Vector2(0f, 4f), new Vector2(58f, 3.5f), 0f);
        float lockHole = Box(p - new Vector2(0f, -4f), new Vector2(9f, 13f), 3f);
        return Subtract(Subtract(chest, seam), lockHole);
    }));

    static readonly Lazy<Sprite> CoinsSprite = new(() => White("Coins icon", p =>
    {
        // The largest distance stands for an empty shape, so the first union yields just the first
        // coin.
        float stack = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at y -42, -18 and 6; a coin is 22 high, so a step of 24 leaves 2 units
            // clear between neighbours.
            var centre = new Vector2(-14f, -42f + i * 24f);
            stack = Union(Subtract(stack, Box(p - centre - new Vector2(0f, 11f), new Vector2(44f, 3f), 3f)), Box(p - centre, new Vector2(40f, 11f), 11f));
        }
        float arrow = Union(Stroke(p, new Vector2(42f, -44f), new Vector2(42f, 24f), 13f),
            Triangle(p, new Vector2(18f, 18f), new Vector2(66f, 18f), new Vector2(42f, 56f)));
        return Union(stack, arrow);
    }));

    public static Sprite Sail => SailSprite.Value;
    public static Sprite Cannon => CannonSprite.Value;
    public static Sprite Chest => ChestSprite.Value;
    public static Sprite Coins => CoinsSprite.Value;

    static Sprite White(string name, Func<Vector2, float> shape) => new PicturePainter(name, Size, Size).Fill(shape, Color.White).ToSprite();

    /// <summary>
    /// Rotates a point counter-clockwise about the origin; subtract the shape's centre first, or
    /// the shape swings round the middle of the picture.
    /// </summary>
    static Vector2 Turn(Vector2 p, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
