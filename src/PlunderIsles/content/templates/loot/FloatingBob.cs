using Keel;

namespace PlunderIsles.Content.Templates.Loot;

/// <summary>
/// Rocks floating loot gently up and down on the swell, for ever. Each spot's phase follows from where it lies, so
/// neighbours do not bob in step; the motion runs on while the spot is hidden, so a spot that comes back bobs on.
/// </summary>
internal sealed class FloatingBob : Component
{
    const float Height = 0.12f;
    const float Seconds = 1.3f;

    protected override void OnStarted()
    {
        var position = Transform.Position;
        float phase = MathF.Abs(position.X * 0.37f + position.Z * 0.21f) % 1f;
        Transform.DoLocalMoveY(Transform.LocalPosition.Y + Height, Seconds)
            .SetEase(Ease.InOutSine)
            .SetDelay(phase * Seconds)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
