using System.Numerics;

namespace Keel;

/// <summary>
/// Projection maths shared by the cameras and the window host. View space is left-handed like the
/// world (the camera looks along +Z); the projections map it straight to OpenGL clip space (depth -1 at
/// the near plane, +1 at the far plane), which folds the usual right-handed z negation into the matrix.
/// Because the picture is the same, a triangle that is clockwise on screen here is the front face, so
/// the host reverses each triangle's winding for OpenGL, whose front faces are counter-clockwise.
/// Matrices are row-vector (System.Numerics) style: v * M.
/// </summary>
internal static class ClipSpace
{
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * Rotations.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) => new(
        1f / (halfHeight * aspect), 0f, 0f, 0f,
        0f, 1f / halfHeight, 0f, 0f,
        0f, 0f, 2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);

    /// <summary>A world point in screen pixels (origin bottom left, y up), z = depth along the view axis.</summary>
    public static Vector3 ToScreen(Vector3 worldPoint, Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        var viewPoint = Vector3.Transform(worldPoint, view);
        var clip = Vector4.Transform(new Vector4(viewPoint, 1f), projection);
        // Behind a perspective camera w is negative; dividing by |w| keeps x and y on the mirrored side
        // so screen-direction maths still points the right way.
        float w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : MathF.Abs(clip.W);
        return new Vector3((clip.X / w + 1f) * 0.5f * width, (clip.Y / w + 1f) * 0.5f * height, viewPoint.Z);
    }

    /// <summary>Reverses each triangle (a, b, c) to (a, c, b): clockwise-front here, counter-clockwise for OpenGL.</summary>
    public static void CopyReversedWinding(ReadOnlySpan<int> triangles, Span<int> output)
    {
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            output[i] = triangles[i];
            output[i + 1] = triangles[i + 2];
            output[i + 2] = triangles[i + 1];
        }
    }
}
