namespace Keel;

/// <summary>Tweens of a renderer's own material; killing the material's tweens finds them.</summary>
public static class MaterialTweens
{
    /// <summary>Tweens the colour of a renderer's own material (<see cref="MeshRenderer.Material"/>).</summary>
    public static Tween DoColor(this Material material, Color end, float duration)
    {
        var world = material.Owner?.GameObject.World
            ?? throw new InvalidOperationException($"Material '{material.Name}' is no renderer's own material in a world; tween renderer.Material instead.");
        return world.Tweens.To(material, () => material.Color, c => material.Color = c, end, duration);
    }
}
