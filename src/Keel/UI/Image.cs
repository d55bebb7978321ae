namespace Keel;

/// <summary>A sprite (or a plain rectangle when it has none) tinted by its colour, optionally nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled part, 0..1 (used when <see cref="Type"/> is <see cref="ImageType.Filled"/>).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>A sprite a button shows in place of <see cref="Sprite"/> for its current state.</summary>
    internal Sprite? StateSprite { get; set; }

    internal Sprite? DrawnSprite => StateSprite ?? Sprite;
}
