using System.Numerics;

namespace Keel.Raylib;

/// <summary>Turns its object about the world's up axis.</summary>
internal sealed class DemoSpin : Component, IFrameHook
{
    public float DegreesPerSecond { get; init; } = 30f;

    public void OnFrame() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * World.Clock.DeltaTime, 0f), worldSpace: true);
}
