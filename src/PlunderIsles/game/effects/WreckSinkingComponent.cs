using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Shows a boat going down. The game tilts and sinks the boat itself; on top of that its art rolls over onto one side,
/// spray and splinters burst from the water where it goes under, and bubbles rise there for a while.
/// Back afloat, the art stands up again and the bubbles are gone. Only the art turns: the boat's own pose, and so
/// the timing and place of its sinking, are the game's.
/// </summary>
public sealed class WreckSinkingComponent : Component, IFrameHook
{
    public const float RollSeconds = 2.4f;
    public const float BubbleSeconds = 4f;
    /// <summary>How deep under the water line the bubbles' emitter sits.</summary>
    public const float BubblesBelowWater = 0.6f;

    // Set in the template.
    internal Func<bool> _sunk = null!;
    internal Transform _art = null!;
    internal ParticleSystem _splash = null!;
    internal ParticleSystem _bubbles = null!;
    internal float _seaLevel;
    internal float _rollDegrees;

    Quaternion _artRest;
    bool _sinking;
    float _sinkingFor;
    float _rollSide;

    public bool IsSinking => _sinking;

    protected override void OnStarted()
    {
        if (_sunk is null || _art is null || _splash is null || _bubbles is null)
            throw new InvalidOperationException($"The wreck effect on '{GameObject.Name}' needs its boat's state, its art, a splash and bubbles.");
        _artRest = _art.LocalRotation;
    }

    public void OnFrame()
    {
        bool sunk = _sunk();
        if (sunk && !_sinking) Begin();
        else if (!sunk && _sinking) End();
        if (!_sinking) return;

        _sinkingFor += World.Clock.DeltaTime;
        float t = MathF.Min(1f, _sinkingFor / RollSeconds);
        float eased = 1f - (1f - t) * (1f - t);
        _art.LocalRotation = _artRest * Rotations.Euler(0f, 0f, _rollSide * _rollDegrees * eased);
        _bubbles.Transform.Position = UnderWater();
        if (_sinkingFor >= BubbleSeconds && _bubbles.IsEmitting) _bubbles.Stop();
    }

    protected override void OnDeactivated()
    {
        if (_sinking) End();
    }

    void Begin()
    {
        _sinking = true;
        _sinkingFor = 0f;
        // Which side it rolls to follows from where it lies, so that a fleet does not go down in step.
        var at = Transform.Position;
        _rollSide = (MathF.Abs(at.X * 0.73f + at.Z * 0.41f) % 2f) < 1f ? 1f : -1f;
        _splash.Transform.Position = OnWater();
        _splash.Play();
        _bubbles.Transform.Position = UnderWater();
        _bubbles.Play();
    }

    void End()
    {
        _sinking = false;
        _art.LocalRotation = _artRest;
        _bubbles.Stop();
        _bubbles.Clear();
    }

    Vector3 OnWater() => Transform.Position with { Y = _seaLevel };

    Vector3 UnderWater() => Transform.Position with { Y = _seaLevel - BubblesBelowWater };
}
