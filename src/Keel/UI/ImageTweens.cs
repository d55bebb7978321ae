namespace Keel;

/// <summary>Tweens of a UI image; killing the image's tweens finds them.</summary>
public static class ImageTweens
{
    public static Tween DoFillAmount(this Image image, float end, float duration) =>
        image.World.Tweens.To(image, () => image.FillAmount, f => image.FillAmount = f, end, duration);
}
