using System.Numerics;

namespace Keel;

/// <summary>
/// Looks along its object's forward (+Z) with +X to the right of the picture. One camera is the main
/// camera (see <see cref="World.MainCamera"/>); the window host draws the world through it.
/// </summary>
public sealed class Camera : Component
{
    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Distance haze over what this camera sees; none by default.</summary>
    public DistanceHaze? Haze { get; set; }

    /// <summary>Marks the main camera; when no active camera is marked, the first active one is main.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>World to view space: the camera at the origin looking along +Z, +Y up (left-handed).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View to clip space for a surface of the given width over height.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => Projection == CameraProjection.Perspective
        ? ClipSpace.Perspective(FieldOfView, aspect, Near, Far)
        : ClipSpace.Orthographic(OrthographicSize, aspect, Near, Far);

    /// <summary>
    /// Pixels on the world's screen, origin bottom left, y up; z is the distance in front of the camera
    /// along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var screen = World.Screen;
        return ClipSpace.ToScreen(worldPoint, ViewMatrix, ProjectionMatrix(screen.Aspect), screen.Width, screen.Height);
    }

    protected override void OnActivated() => World.RenderScene.Cameras.Add(this);

    protected override void OnDeactivated() => World.RenderScene.Cameras.Remove(this);
}
