using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Keeps a zone's marking alive so the eye finds it on the water: the ring turns slowly (its dashes march round) and
/// its pad (the ring's first child that draws) glows in and out in the ring's colour, whichever material the ring has
/// now. The ring only turns about its own centre, so a zone trigger on it stays where it is.
/// </summary>
public sealed class ZoneMarkingComponent : Component, IFrameHook
{
    public const float DegreesPerSecond = 12f;
    const float PulsePerSecond = 2.2f;
    const float Pulse = 0.25f;

    MeshRenderer _ring = null!;
    MeshRenderer? _fill;
    Quaternion _rest;
    float _fillShare;

    protected override void OnStarted()
    {
        _ring = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"The zone marking '{GameObject.Name}' has no ring to draw.");
        _fill = FindFill();
        _rest = Transform.LocalRotation;
        var ringAlpha = _ring.SharedMaterial?.Color.A ?? 1f;
        _fillShare = _fill?.SharedMaterial is { } fill && ringAlpha > 0f ? fill.Color.A / ringAlpha : 0f;
    }

    public void OnFrame()
    {
        float t = World.Clock.Time;
        Transform.LocalRotation = _rest * Rotations.Euler(0f, t * DegreesPerSecond, 0f);
        if (_fill is null || _ring.SharedMaterial is not { } ring) return;
        float glow = 1f + Pulse * MathF.Sin(t * PulsePerSecond);
        _fill.Material.Color = ring.Color with { A = ring.Color.A * _fillShare * glow };
    }

    MeshRenderer? FindFill()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } renderer) return renderer;
        return null;
    }
}
