namespace Keel.Raylib;

/// <summary>The parts of a window's frame that <see cref="RenderProfile"/> times.</summary>
public enum RenderSection
{
    Opaque,
    Transparent,
    Particles,
    Veils,
    SceneUpscale,
    UI,
}
