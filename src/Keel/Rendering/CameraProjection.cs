/*
 * Picks the matrix Camera.ProjectionMatrix builds: any value but Perspective gives the
 * orthographic one.
 */
namespace Keel;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}
