using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>Keeps its object level and unturned in world space, whatever its parent does.</summary>
public sealed class RotationFixer : Component, IFrameHook
{
    Transform _transform = null!;

    protected override void OnStarted() => _transform = Transform;

    public void OnFrame() => _transform.EulerAngles = Vector3.Zero;
}
