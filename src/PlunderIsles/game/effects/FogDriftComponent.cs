using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Keeps the fog from looking painted on: its cloud texture drifts slowly on a wandering course, so light and shade
/// move across the fog and along its edge. Only the material's texture offset changes; the cleared circle stays.
/// </summary>
public sealed class FogDriftComponent : Component, IFrameHook
{
    /// <summary>Texture widths a second along x and z.</summary>
    static readonly Vector2 Drift = new(0.004f, 0.0025f);
    /// <summary>How far, in texture widths, the course wanders from a straight line.</summary>
    const float Wander = 0.03f;

    MeshRenderer _renderer = null!;

    protected override void OnStarted() =>
        _renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"The fog drift on '{GameObject.Name}' has no renderer.");

    public void OnFrame()
    {
        float t = World.Clock.Time;
        var wander = new Vector2(MathF.Sin(t * 0.11f), MathF.Cos(t * 0.07f)) * Wander;
        _renderer.Material.TextureOffset = Drift * t + wander;
    }
}
