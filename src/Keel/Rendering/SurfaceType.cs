namespace Keel;

/// <summary>Opaque surfaces are drawn first with depth writes; transparent ones after, back to front, alpha-blended.</summary>
public enum SurfaceType
{
    Opaque,
    Transparent,
}
