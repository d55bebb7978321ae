using System.Numerics;
using Keel;
using Keel.Raylib;
using PlunderIsles.Content.Art;

namespace PlunderIsles;

/// <summary>
/// The game's icon, drawn by the game from its own art kit (--render-icon SIZE FILE): the player's boat under full sail
/// on the sea, seen from above its quarter, on a tile with rounded corners. The package renders it at each size a
/// desktop asks for.
/// </summary>
public static class IconRender
{
    const int BoatLevel = 3;
    // The tile's margin and corner radius as shares of its side.
    const float Margin = 0.03f;
    const float CornerRadius = 0.2f;

    public static int Run(int size, string path)
    {
        try
        {
            var world = new World(seed: 1);
            Build(world);
            OffscreenPicture.SavePng(world, size, size, path, coverage: (x, y) => TileCoverage(x, y, size));
            Console.WriteLine($"Icon of {size} × {size} pixels written to {Path.GetFullPath(path)}.");
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"plunder-isles: --render-icon: {e.Message}");
            return 1;
        }
    }

    /// <summary>The sea, the boat turned to show its sails, the sun from behind the camera and a long lens, so that the boat fills the tile.</summary>
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent(new Camera { FieldOfView = 24f, ClearColor = ArtPalette.Sea, Far = 300f });
        camera.Transform.Position = new Vector3(13f, 15f, -15f);
        camera.Transform.LookAt(new Vector3(0.3f, 2.9f, 0.3f));
        var sun = world.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(-0.35f, -1f, 0.55f));
        SceneLighting.LightSun(sun);

        world.Add(SeaArt.Sea(200f, 4));
        var boat = ShipArt.PlayerBoat(BoatLevel);
        boat.Transform.SetPositionAndRotation(Vector3.Zero, Rotations.Euler(0f, 100f, 0f));
        world.Add(boat);
    }

    /// <summary>How much of pixel (x, y) lies inside the rounded tile: 1 inside, 0 outside, a smooth step across the edge.</summary>
    public static float TileCoverage(int x, int y, int size)
    {
        float half = size * (0.5f - Margin), radius = size * CornerRadius;
        var fromCentre = new Vector2(MathF.Abs(x + 0.5f - size * 0.5f), MathF.Abs(y + 0.5f - size * 0.5f));
        var corner = Vector2.Max(fromCentre - new Vector2(half - radius), Vector2.Zero);
        float outside = corner.Length() - radius + MathF.Min(MathF.Max(fromCentre.X, fromCentre.Y) - (half - radius), 0f);
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }
}
