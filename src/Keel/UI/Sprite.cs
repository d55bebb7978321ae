using System.Numerics;

namespace Keel;

/// <summary>
/// A UI picture: a texture and, for nine-slice drawing, its border widths in pixels
/// (left, bottom, right, top), drawn one canvas unit per pixel.
/// </summary>
public sealed class Sprite(Texture texture, Vector4 border = default, string? name = null)
{
    public Texture Texture { get; } = texture ?? throw new ArgumentNullException(nameof(texture));
    public Vector4 Border { get; } = border;
    public string Name { get; } = name ?? texture.Name;

    public override string ToString() => $"Sprite '{Name}'";
}
