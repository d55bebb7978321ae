using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>
/// The light every scene of the game shares: a warm sun, a soft ambient that is sky blue from above and sand warm
/// from below, and a pale haze that fades the far sea and islands a little, never what is near the boat.
/// </summary>
public static class SceneLighting
{
    public static readonly Color SunColor = new(1f, 0.95f, 0.84f);
    public const float SunIntensity = 1.08f;
    public static readonly Color SkyAmbient = new(0.5f, 0.56f, 0.66f);
    public static readonly Color GroundAmbient = new(0.46f, 0.42f, 0.36f);

    /// <summary>
    /// The game's camera sits about 32 units from the boat and sees the sea up to about 90 units away: the haze starts
    /// past the boat's surroundings and lies about a quarter over the furthest water in view.
    /// </summary>
    public static readonly DistanceHaze Haze = new(new Color(0.76f, 0.89f, 0.97f), start: 40f, end: 140f, strength: 0.6f);

    /// <summary>Lights the camera and the sun among the world's root objects (a scene being built has not activated them yet).</summary>
    public static void Apply(World world)
    {
        Camera? camera = null;
        DirectionalLight? sun = null;
        foreach (var root in world.Roots)
        {
            camera ??= root.GetComponent<Camera>();
            sun ??= root.GetComponent<DirectionalLight>();
        }
        Apply(camera ?? throw new InvalidOperationException("The scene has no camera to light."),
            sun ?? throw new InvalidOperationException("The scene has no sun to light it with."));
    }

    public static void Apply(Camera camera, DirectionalLight sun)
    {
        camera.Haze = Haze;
        LightSun(sun);
    }

    /// <summary>The sun and ambient alone, for views that look from further off than the game's camera (the art gallery).</summary>
    public static void LightSun(DirectionalLight sun)
    {
        sun.Color = SunColor;
        sun.Intensity = SunIntensity;
        sun.AmbientColor = SkyAmbient;
        sun.GroundAmbientColor = GroundAmbient;
    }
}
