using System.Numerics;

namespace Keel.Raylib;

/// <summary>What lights a frame's surfaces: the sun, the ambient from the sky and from the ground, and the camera's haze.</summary>
internal readonly record struct SurfaceLighting(Vector3 LightDirection, Vector3 LightColor, Vector3 SkyAmbient, Vector3 GroundAmbient, DistanceHaze? Haze)
{
    static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.6f));
    static readonly Vector3 DefaultAmbient = new(0.35f, 0.38f, 0.45f);

    /// <summary>The world's sun, or a plain white light from above and behind when it has none.</summary>
    public static SurfaceLighting Of(DirectionalLight? sun, Camera camera)
    {
        if (sun is null) return new(DefaultLightDirection, Vector3.One, DefaultAmbient, DefaultAmbient, camera.Haze);
        var c = sun.Color;
        var sky = sun.AmbientColor;
        var ground = sun.GroundAmbientColor ?? sky;
        return new(sun.Direction, new Vector3(c.R, c.G, c.B) * sun.Intensity, new Vector3(sky.R, sky.G, sky.B),
            new Vector3(ground.R, ground.G, ground.B), camera.Haze);
    }
}
