using System.Numerics;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Octopus;

/// <summary>
/// Keeps the octopus alive to the eye: each arm rises and dips and swings a little from side to side for ever, each at
/// its own pace and phase so they never move in step, and the whole body bobs on the swell.
/// </summary>
internal sealed class TentacleSway : Component
{
    const float DipDegrees = 10f;
    const float LiftDegrees = -16f;
    const float SwingDegrees = 9f;
    const float BobHeight = 0.15f;
    const float BobSeconds = 1.7f;

    protected override void OnStarted()
    {
        for (int i = 0; i < CreatureArt.OctopusTentacles; i++)
        {
            var arm = Transform.Find($"Tentacle{i}")
                ?? throw new InvalidOperationException($"The octopus art '{GameObject.Name}' has no arm \"Tentacle{i}\".");
            float yaw = arm.LocalEulerAngles.Y;
            float swing = i % 2 == 0 ? SwingDegrees : -SwingDegrees;
            float seconds = 0.9f + 0.13f * ((i * 5) % CreatureArt.OctopusTentacles);
            arm.LocalEulerAngles = new Vector3(DipDegrees, yaw - swing, 0f);
            arm.DoLocalRotate(new Vector3(LiftDegrees, yaw + swing, 0f), seconds)
                .SetEase(Ease.InOutSine)
                .SetDelay(seconds * i / CreatureArt.OctopusTentacles)
                .SetLoops(-1, LoopType.Yoyo);
        }
        Transform.DoLocalMoveY(Transform.LocalPosition.Y + BobHeight, BobSeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
