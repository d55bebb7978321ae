using System.Numerics;

namespace Keel;

/// <summary>The scene's sun: light travelling along its object's forward axis, plus the ambient light everything receives.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color AmbientColor { get; set; } = new(0.35f, 0.38f, 0.45f);

    /// <summary>
    /// The ambient light from below (the sun bounced off sea and sand): surfaces blend from it, facing down, to
    /// <see cref="AmbientColor"/>, facing up. None means the same light from every side.
    /// </summary>
    public Color? GroundAmbientColor { get; set; }

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnActivated() => World.RenderScene.Lights.Add(this);

    protected override void OnDeactivated() => World.RenderScene.Lights.Remove(this);
}
