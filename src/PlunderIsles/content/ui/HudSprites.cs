/*
 * Paints the HUD's coloured pictures by stacking fills on a PicturePainter, where a later fill
 * covers the earlier ones, so the order of the calls is the order of the layers. Shapes are signed
 * distances around the picture's centre, with y upward and boxes given as half extents. The
 * getters read Lazy fields that keep the finished sprite, and both vibration pictures share Phone
 * for their drawing. Gold and Ink also colour elements built by HudLayout and HudBuilder.
 */
using System.Numerics;
using Keel;
using static PlunderIsles.Content.UI.PicturePainter;

namespace PlunderIsles.Content.UI;

/// <summary>The HUD's own pictures, painted in code in their own colours; each is painted once, on first use.</summary>
internal static class HudSprites
{
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color Ink = new(0.06f, 0.1f, 0.17f);

    static readonly Color OnGreen = new(0.2f, 0.68f, 0.36f);
    static readonly Color OffGrey = new(0.38f, 0.42f, 0.48f);
    static readonly Color Alarm = new(0.9f, 0.2f, 0.16f);

    /// <summary>
    /// Half extents of 159 by 19 fill the 318 by 38 picture exactly, and a corner radius equal to
    /// the half height rounds the ends into a capsule.
    /// </summary>
    static readonly Lazy<Sprite> BarTrackSprite = new(() =>
        new PicturePainter("Bar track", 318, 38).Fill(p => Box(p, new Vector2(159f, 19f), 19f), Color.White).ToSprite());

    /// <summary>
    /// The track's size less 3 units on each side, matching the Stretch(3f) HudBuilder gives the
    /// fill; change the sizes and that inset together. The second function picks the colour by
    /// point: the part above y 2 is the lighter gold, as a highlight.
    /// </summary>
    static readonly Lazy<Sprite> BarFillSprite = new(() =>
        new PicturePainter("Bar fill", 312, 32)
            .Fill(p => Box(p, new Vector2(156f, 16f), 16f), p => p.Y > 2f ? new Color(1f, 0.88f, 0.45f) : new Color(0.98f, 0.68f, 0.12f))
            .ToSprite());

    /// <summary>
    /// Body and lid are each a dark box with one 6 units smaller on every side over it, which
    /// leaves a dark rim. The lid spans y 12 to 52 and hides the top of the body, which ends at 22,
    /// and the gold band from 3 to 13 then covers the join. The lock comes after the bands and its
    /// keyhole last, or they would be painted over.
    /// </summary>
    static readonly Lazy<Sprite> ChestSprite = new(() =>
    {
        var wood = new Color(0.62f, 0.36f, 0.16f);
        var darkWood = new Color(0.42f, 0.22f, 0.09f);
        return new PicturePainter("Chest", 128, 128)
            .Fill(p => Box(p - new Vector2(0f, -14f), new Vector2(54f, 36f), 8f), darkWood)
            .Fill(p => Box(p - new Vector2(0f, -14f), new Vector2(48f, 30f), 5f), wood)
            .Fill(p => Box(p - new Vector2(0f, 32f), new Vector2(54f, 20f), 14f), darkWood)
            .Fill(p => Box(p - new Vector2(0f, 32f), new Vector2(48f, 14f), 10f), new Color(0.72f, 0.44f, 0.2f))
            .Fill(p => Box(p - new Vector2(0f, 8f), new Vector2(58f, 5f), 2f), Gold)
            .Fill(p => Box(p - new Vector2(-36f, 4f), new Vector2(5f, 50f), 2f), Gold)
            .Fill(p => Box(p - new Vector2(36f, 4f), new Vector2(5f, 50f), 2f), Gold)
            .Fill(p => Box(p - new Vector2(0f, 2f), new Vector2(11f, 14f), 4f), Gold)
            .Fill(p => Circle(p - new Vector2(0f, 4f), 4f), darkWood)
            .ToSprite();
    });

    static readonly Lazy<Sprite> VibrationOnSprite = new(() =>
        Phone(new PicturePainter("Vibration on", 128, 128).Fill(p => Circle(p, 62f), OnGreen), Color.White).ToSprite());

    /// <summary>
    /// The wide stroke in the disc's own grey wipes a gap through the phone, and the narrower red
    /// one goes down its middle, so the strike stays apart from the phone. Both need OffGrey to
    /// match the disc.
    /// </summary>
    static readonly Lazy<Sprite> VibrationOffSprite = new(() =>
        Phone(new PicturePainter("Vibration off", 128, 128).Fill(p => Circle(p, 62f), OffGrey), new Color(0.82f, 0.84f, 0.88f))
            .Fill(p => Stroke(p, new Vector2(-40f, 40f), new Vector2(40f, -40f), 24f), OffGrey)
            .Fill(p => Stroke(p, new Vector2(-40f, 40f), new Vector2(40f, -40f), 13f), Alarm)
            .ToSprite());

    /// <summary>
    /// Taking 4 from the distance pushes the dark triangle's edge outward by 4 units, so it shows
    /// as an outline round the yellow one.
    /// </summary>
    static readonly Lazy<Sprite> WarningSprite = new(() =>
        new PicturePainter("Warning", 128, 128)
            .Fill(p => Triangle(p, new Vector2(-60f, -50f), new Vector2(60f, -50f), new Vector2(0f, 56f)) - 4f, Ink)
            .Fill(p => Triangle(p, new Vector2(-52f, -45f), new Vector2(52f, -45f), new Vector2(0f, 46f)), new Color(1f, 0.83f, 0.2f))
            .Fill(p => Stroke(p, new Vector2(0f, 18f), new Vector2(0f, -12f), 13f), Ink)
            .Fill(p => Circle(p - new Vector2(0f, -30f), 7f), Ink)
            .ToSprite());

    /// <summary>
    /// The disc's radius of 62 stays 2 units inside the picture's edge, and the mark is a bar with
    /// a slightly wider dot below it.
    /// </summary>
    static readonly Lazy<Sprite> ErrorSprite = new(() =>
        new PicturePainter("Error", 128, 128)
            .Fill(p => Circle(p, 62f), Alarm)
            .Fill(p => Stroke(p, new Vector2(0f, 34f), new Vector2(0f, -6f), 17f), Color.White)
            .Fill(p => Circle(p - new Vector2(0f, -32f), 9.5f), Color.White)
            .ToSprite());

    /// <summary>A capsule for the hold bar's track (white; its image's colour tints it).</summary>
    public static Sprite BarTrack => BarTrackSprite.Value;

    /// <summary>The hold bar's gold fill, in its own colours; drawn partly, from the left.</summary>
    public static Sprite BarFill => BarFillSprite.Value;

    /// <summary>
    /// Has its own colours, unlike the white chest of BadgeIcons, which is meant for tinting.
    /// </summary>
    public static Sprite Chest => ChestSprite.Value;

    /// <summary>The vibration button while vibration is on.</summary>
    public static Sprite VibrationOn => VibrationOnSprite.Value;

    /// <summary>The vibration button while vibration is off: greyed and struck through.</summary>
    public static Sprite VibrationOff => VibrationOffSprite.Value;

    public static Sprite Warning => WarningSprite.Value;
    public static Sprite Error => ErrorSprite.Value;

    /// <summary>
    /// Adds a phone and two shaking marks on either side to a painter that already holds its disc,
    /// and returns the painter so the caller can paint on top. The phone's screen is cut out of its
    /// body rather than painted, so the disc's colour shows through, green or grey. The outer marks
    /// are shorter than the inner ones, 16 units against 28 between their end points, so the shake
    /// seems to fade outward.
    /// </summary>
    static PicturePainter Phone(PicturePainter painter, Color color) => painter
        .Fill(p => Subtract(Box(p, new Vector2(20f, 34f), 7f), Box(p - new Vector2(0f, 2f), new Vector2(13f, 24f), 3f)), color)
        .Fill(p => Union(Stroke(p, new Vector2(-34f, -14f), new Vector2(-34f, 14f), 7f), Stroke(p, new Vector2(34f, -14f), new Vector2(34f, 14f), 7f)), color)
        .Fill(p => Union(Stroke(p, new Vector2(-47f, -8f), new Vector2(-47f, 8f), 7f), Stroke(p, new Vector2(47f, -8f), new Vector2(47f, 8f), 7f)), color);
}
