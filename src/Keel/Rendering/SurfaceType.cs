namespace Keel;

/// <summary>
/// Opaque surfaces are drawn first with depth writes; transparent ones after, back to front, alpha-blended. A veil is
/// blended like a transparent surface but drawn last of all, after the particles, so that it covers whatever lies
/// under it however far its centre is from the camera (a fog layer over the whole sea).
/// </summary>
public enum SurfaceType
{
    Opaque,
    Transparent,
    Veil,
}
