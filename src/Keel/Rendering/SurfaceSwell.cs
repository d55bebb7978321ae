namespace Keel;

/// <summary>
/// A swell the window host's shader rolls a surface by as it draws it, so the mesh itself never changes (nothing is
/// recomputed or sent again each frame). Each vertex is lifted along its mesh's local x to
/// <see cref="Rest"/> + <see cref="Height"/> × simplex noise at (<see cref="Phase"/> + x × <see cref="Scale"/>,
/// <see cref="Phase"/> + y × <see cref="Scale"/>), x being the height the vertex settles at, and its normal follows
/// the slope taken <see cref="Span"/> either side along y. Slide <see cref="Phase"/> to make it roll.
/// </summary>
public readonly record struct SurfaceSwell(float Height, float Scale, float Phase, float Rest, float Span)
{
    /// <summary>The farthest a vertex moves from where the mesh holds it, for the bounds that cull it.</summary>
    public float Reach => MathF.Abs(Rest) + MathF.Abs(Height);

    /// <summary>True when there is a swell to draw.</summary>
    public bool Rolls => Height != 0f;
}
