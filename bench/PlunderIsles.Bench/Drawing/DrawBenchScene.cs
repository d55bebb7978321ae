/*
 * Builds a fixed drawing load in the world it is given, with no random input, so two runs get the
 * same scene. Build first sets the camera and light, then lays out a grid of meshes that each
 * carry a Spin component, and last covers a screen canvas with images and labels. After that only
 * Spin acts, turning its mesh in the frame hook.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Bench.Drawing;

/// <summary>
/// The drawing benchmark's world: 500 separate meshes of 100 triangles each (50,000 triangles, one in ten
/// transparent, all turning every frame) under a camera and a sun, and 200 UI elements (panels, fills,
/// icons and labels) over them.
/// </summary>
public static class DrawBenchScene
{
    public const int Meshes = 500;
    public const int TrianglesPerMesh = 100;
    public const int UIElements = 200;

    public static void Build(World world)
    {
        var camera = world.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 55f });
        camera.Transform.Position = new Vector3(0f, 22f, -30f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));
        world.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.Rotation = Rotations.LookRotation(new Vector3(1f, -1f, 0.4f));

        for (int i = 0; i < Meshes; i++)
        {
            // The object gets its parts while outside the world and joins it complete through
            // world.Add below.
            var go = new GameObject("Shape " + i);
            // Lays 25 columns by 20 rows, 1.6 apart: x runs from -19 to 19.4 and z from -10 to
            // 20.4. Shape 26 is column 1, row 1, at (-17.4, 0.5, -8.4).
            go.Transform.Position = new Vector3(i % 25 * 1.6f - 19f, 0.5f, i / 25 * 1.6f - 10f);
            var mesh = MeshKit.Sphere(0.7f, 10, 6); // 100 triangles, its own buffers
            go.AddComponent(new MeshFilter { SharedMesh = mesh });
            var material = go.AddComponent<MeshRenderer>().Material;
            material.Color = new Color(0.3f + i % 7 * 0.1f, 0.4f + i % 5 * 0.1f, 0.9f - i % 3 * 0.2f, i % 10 == 0 ? 0.5f : 1f);
            if (i % 10 == 0) material.Surface = SurfaceType.Transparent;
            go.AddComponent<Spin>();
            world.Add(go);
        }

        var canvas = UIBuilder.ScreenCanvas(world);
        // Each pass makes one image and one label, so half of UIElements passes give the full
        // count.
        for (int i = 0; i < UIElements / 2; i++)
        {
            var position = new Vector2(i % 10 * 100f - 450f, i / 10 * 170f - 800f);
            var image = (i % 3) switch
            {
                0 => UIBuilder.Image(canvas.Transform, "Panel", new Vector2(90f, 70f), SpriteKit.RoundedPanel, new Color(0.1f, 0.2f, 0.3f, 0.8f)),
                1 => UIBuilder.Image(canvas.Transform, "Coin", new Vector2(70f, 70f), SpriteKit.Coin),
                _ => UIBuilder.Image(canvas.Transform, "Fill", new Vector2(80f, 80f), SpriteKit.Circle, new Color(0.4f, 0.9f, 0.5f)),
            };
            if (i % 3 == 2)
            {
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial;
                // Dividing by 10f keeps the fraction: element 5 is half full, and element 20 gets
                // 0.
                image.FillAmount = i % 10 / 10f;
            }
            image.GetComponent<RectTransform>()!.AnchoredPosition = position;
            var label = UIBuilder.Label(canvas.Transform, "Label", (i * 37).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(100f, 50f), 36f);
            label.GetComponent<RectTransform>()!.AnchoredPosition = position + new Vector2(0f, -70f);
        }
    }

    sealed class Spin : Component, IFrameHook
    {
        /// <summary>
        /// Scaling by DeltaTime makes the turn 45 per clock second, whatever the frame rate.
        /// </summary>
        public void OnFrame() => Transform.Rotate(new Vector3(0f, 45f * World.Clock.DeltaTime, 0f));
    }
}
