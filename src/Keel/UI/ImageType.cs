namespace Keel;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches (panels of any size).</summary>
    Sliced,

    /// <summary>Only the <see cref="Image.FillAmount"/> part of the sprite, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
