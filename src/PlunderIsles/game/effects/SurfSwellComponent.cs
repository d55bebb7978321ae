using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Makes an island's ring of surf roll: it swells outward from the shallows a little while it fades, again and again,
/// each island on its own beat. Only its own scale and its material's alpha change.
/// </summary>
public sealed class SurfSwellComponent : Component, IFrameHook
{
    public const float Seconds = 3.6f;
    /// <summary>How far the ring grows over one swell, as a share of its size.</summary>
    public const float Spread = 0.04f;

    MeshRenderer _renderer = null!;
    Vector3 _restScale;
    Color _color;
    float _offset;

    protected override void OnStarted()
    {
        _renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"The surf on '{GameObject.Name}' has no renderer.");
        _restScale = Transform.LocalScale;
        _color = _renderer.Material.Color;
        var at = Transform.Position;
        _offset = MathF.Abs(at.X * 0.31f + at.Z * 0.17f) % Seconds;
    }

    public void OnFrame()
    {
        float phase = (World.Clock.Time + _offset) % Seconds / Seconds;
        float grow = 1f + Spread * phase;
        Transform.LocalScale = new Vector3(_restScale.X * grow, _restScale.Y, _restScale.Z * grow);
        _renderer.Material.Color = _color with { A = _color.A * MathF.Sin(MathF.PI * phase) };
    }
}
