using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Templates.Octopus;

/// <summary>
/// Ends the spit at its target: while the jet is leaving the mouth, its droplets are given just the life to fly to
/// the collider the spit is aimed at (the core's first trigger slot) and a little into it, so the jet splashes on the
/// boat instead of flying on through it.
/// </summary>
internal sealed class SpitReach : Component, IFrameHook
{
    const float IntoTarget = 0.8f;
    const float ShortestSeconds = 0.2f;

    internal ParticleSystem _main = null!;
    internal ParticleSystem _core = null!;
    internal float _speed;
    internal float _longestSeconds;

    public void OnFrame()
    {
        if (!_main.IsEmitting || _core.TriggerSlotCount == 0 || _core.GetTriggerSlot(0) is not { } target) return;
        var offset = target.Transform.Position - Transform.Position;
        float distance = new Vector2(offset.X, offset.Z).Length();
        float seconds = Math.Clamp((distance + IntoTarget) / _speed, ShortestSeconds, _longestSeconds);
        _main.StartLifetime = seconds;
        _core.StartLifetime = seconds;
    }
}
