/*
 * Fills a world with a demo in one call: Build places the camera and the light, then the sea and
 * the solid shapes, then the boat and the UI. Every mesh object goes through AddShape, whose
 * returned object callers go on to configure with material settings, rotation or a behaviour. The
 * helpers hand back what DemoBoat needs, so that component is attached last, once the joystick,
 * the health fill and the axes label all exist. No static state is kept; the tap counter lives in
 * the button's click handler.
 */
using System.Numerics;

namespace Keel.Raylib;

/// <summary>
/// The engine's showcase (<c>--demo</c>): a rolling sea, lit shapes from the mesh kit, a merged boat the
/// joystick sails, a glass pane blending over them, a fountain of particles, a health bar anchored
/// above the boat, and a screen UI with the sprite kit, a label, a button and the floating joystick.
/// </summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent(new Camera { FieldOfView = 50f, ClearColor = new Color(0.55f, 0.78f, 0.95f) });
        camera.Transform.Position = new Vector3(0f, 10f, -15f);
        // Aimed after being placed, as the direction depends on the position: 10 down over 17
        // forward, so the view tilts about 30 degrees downwards.
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));

        var sun = world.CreateObject("Sun").AddComponent(new DirectionalLight { Intensity = 1.05f, AmbientColor = new Color(0.32f, 0.36f, 0.45f) });
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(1f, -1.1f, 0.5f));

        AddSea(world);
        AddShape(world, "Box", MeshKit.Box(1.6f), new Color(0.86f, 0.27f, 0.22f), new Vector3(-4.5f, 0.9f, 4f));
        AddShape(world, "Sphere", MeshKit.Sphere(1f, 24, 16), new Color(0.98f, 0.8f, 0.25f), new Vector3(-1.5f, 1f, 6f));
        AddShape(world, "Cylinder", MeshKit.Cylinder(0.8f, 2f, 20), new Color(0.3f, 0.72f, 0.36f), new Vector3(1.5f, 1f, 6f));
        AddShape(world, "Cone", MeshKit.Cone(0.9f, 2f, 20), new Color(0.95f, 0.55f, 0.2f), new Vector3(4.5f, 1f, 4f));
        AddShape(world, "Capsule", MeshKit.Capsule(0.6f, 2.2f, 20), new Color(0.58f, 0.4f, 0.8f), new Vector3(-3f, 1.1f, 9f));
        // DemoSpin turns at its default 30 degrees per second, one full turn in 12 seconds.
        AddShape(world, "Wedge", MeshKit.Wedge(new Vector3(1.6f, 1.2f, 2f)), new Color(0.2f, 0.65f, 0.7f), new Vector3(3f, 0.6f, 9f)).AddComponent<DemoSpin>();

        var glass = AddShape(world, "Glass", MeshKit.PlaneGrid(5f, 2.6f), new Color(0.7f, 0.92f, 1f, 0.4f), new Vector3(-3f, 1.3f, 1.5f));
        // The grid is built flat in X and Z, so a quarter turn about X stands it up and its 2.6
        // depth becomes the pane's height.
        glass.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var glassMaterial = glass.GetComponent<MeshRenderer>()!.Material;
        // The colour's alpha of 0.4 shows the scene behind only when the surface is drawn as
        // transparent.
        glassMaterial.Surface = SurfaceType.Transparent;
        glassMaterial.VertexColors = false;

        var fountain = world.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(4.5f, 2.1f, 4f);
        // Forward points straight up here, so Z is passed as the up hint; the usual Y would be
        // parallel to forward and leave the roll undefined.
        fountain.Transform.Rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        // 40 particles a second living 1.4 s keep about 56 alive, well under the cap of 200. One
        // shot straight up rises 16 / 12 = 1.33 units and ends about 0.28 below its start, faded
        // out by the end colour's zero alpha.
        fountain.AddComponent(new ParticleSystem
        {
            Looping = true, RateOverTime = 40f, StartLifetime = 1.4f, StartSpeed = 4f, SpreadAngle = 18f,
            Gravity = new Vector3(0f, -6f, 0f), StartSize = 0.35f, EndSize = 0.08f,
            StartColor = new Color(1f, 0.95f, 0.6f), EndColor = new Color(1f, 0.4f, 0.1f, 0f), MaxParticles = 200,
        });

        var canvas = UIBuilder.ScreenCanvas(world, "Demo UI");
        var joystick = FloatingJoystick.Create(canvas.Transform);
        var boat = AddBoat(world);
        var healthFill = AddHealthBar(boat.Transform);
        var axesLabel = AddScreenUI(canvas);
        boat.AddComponent(new DemoBoat { Joystick = joystick, AxesLabel = axesLabel, HealthFill = healthFill });
    }

    static void AddSea(World world)
    {
        var stripes = new Texture(64, 64, "Sea stripes");
        stripes.Paint((u, v) =>
        {
            // The sine is mapped to 0..1 for the blend. Across the texture it runs 4 whole cycles
            // along u and 2 along v, and whole numbers are what make the stripes meet without a
            // seam when the texture repeats; the scale of 6 gives 24 and 12 over the sea.
            float wave = 0.5f + 0.5f * MathF.Sin((u * 2f + v) * MathF.Tau * 2f);
            return Color.Lerp(new Color(0.75f, 0.9f, 1f), Color.White, wave);
        });
        var sea = AddShape(world, "Sea", MeshKit.PlaneGrid(60f, 60f, 40, 40), new Color(0.16f, 0.48f, 0.72f), Vector3.Zero);
        var material = sea.GetComponent<MeshRenderer>()!.Material;
        material.Texture = stripes;
        material.TextureScale = new Vector2(6f, 6f);
        // DemoWaves looks up the mesh filter and renderer when it starts, so it belongs on an
        // object made by AddShape, which has both.
        sea.AddComponent<DemoWaves>();
    }

    static GameObject AddBoat(World world)
    {
        var hullColor = new Color(0.55f, 0.33f, 0.18f);
        // The hull box ends at z = 0.9, where the wedge of the bow begins. The mast runs from y =
        // 0.4 to 2.8, so its foot sits inside the hull, whose top is at 0.5.
        MeshPart[] parts =
        [
            new(MeshKit.Box(new Vector3(1.4f, 0.5f, 2.4f)), hullColor, new Vector3(0f, 0.25f, -0.3f)),
            new(MeshKit.Wedge(new Vector3(1.4f, 0.5f, 1f)), hullColor, new Vector3(0f, 0.25f, 1.4f), Rotations.Euler(0f, 180f, 0f), Vector3.One),
            new(MeshKit.Cylinder(0.07f, 2.4f, 8), new Color(0.35f, 0.22f, 0.12f), new Vector3(0f, 1.6f, 0f)),
            new(MeshKit.Box(new Vector3(1.5f, 1.3f, 0.05f)), new Color(0.96f, 0.94f, 0.88f), new Vector3(0f, 1.75f, 0.1f)),
        ];
        // The parts carry their own colours, so the material stays white: any other colour would
        // tint the whole boat.
        return AddShape(world, "Boat", MeshKit.Merge(parts, "Boat"), Color.White, new Vector3(0f, 0.15f, 1f));
    }

    static Image AddHealthBar(Transform boat)
    {
        // The height of 3.2 clears the mast, which ends at 2.8 above the boat's origin.
        var panel = UIBuilder.WorldPanel(boat, "Health bar", new Vector2(180f, 30f), new Vector3(0f, 3.2f, 0f));
        var back = UIBuilder.Image(panel.Transform, "Back", Vector2.Zero, SpriteKit.RoundedPanel, new Color(0.1f, 0.1f, 0.1f, 0.7f));
        back.GetComponent<RectTransform>()!.Stretch();
        var fill = UIBuilder.Image(back.Transform, "Fill", Vector2.Zero, null, new Color(0.35f, 0.85f, 0.3f));
        // The inset of 6 on each side leaves a 168 by 18 fill inside the 180 by 30 panel.
        fill.GetComponent<RectTransform>()!.Stretch(6f);
        fill.Type = ImageType.Filled;
        return fill;
    }

    static Label AddScreenUI(Canvas canvas)
    {
        var top = UIBuilder.Image(canvas.Transform, "Top bar", new Vector2(1000f, 330f), SpriteKit.RoundedPanel, new Color(0.08f, 0.16f, 0.28f, 0.78f));
        var topRect = top.GetComponent<RectTransform>()!;
        topRect.Anchor(new Vector2(0.5f, 1f));
        // With anchor and pivot both at the top middle, the -30 below is the gap between the
        // screen's top edge and the bar's.
        topRect.Pivot = new Vector2(0.5f, 1f);
        topRect.AnchoredPosition = new Vector2(0f, -30f);
        top.RaycastTarget = true;
        var title = UIBuilder.Label(top.Transform, "Title", "Plunder Isles: engine demo", new Vector2(960f, 90f), 64f);
        title.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 105f);

        Sprite[] icons = [SpriteKit.Coin, SpriteKit.Gear, SpriteKit.Arrow, SpriteKit.Pin, SpriteKit.Check, SpriteKit.Cross, SpriteKit.Plus, SpriteKit.Star, SpriteKit.Vibration, SpriteKit.Boat];
        for (int i = 0; i < icons.Length; i++)
        {
            var color = icons[i] == SpriteKit.Coin ? Color.White : new Color(1f, 0.85f, 0.45f);
            var icon = UIBuilder.Image(top.Transform, icons[i].Name, new Vector2(80f, 80f), icons[i], color);
            // Ten icons at a step of 90 run from -405 to 405, centred in the bar. For another
            // count n, the start must become -45 * (n - 1).
            icon.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-405f + i * 90f, 10f);
        }
        var ring = UIBuilder.Image(top.Transform, "Progress", new Vector2(80f, 80f), SpriteKit.Circle, new Color(0.4f, 0.8f, 1f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.7f;
        ring.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-420f, -95f);
        var axes = UIBuilder.Label(top.Transform, "Axes", "Stick 0.00, 0.00", new Vector2(700f, 70f), 48f, new Color(0.85f, 0.93f, 1f));
        axes.Alignment = TextAnchor.MiddleLeft;
        // The label is 700 wide, so its left edge lies at -370, 10 past the ring's right edge at
        // -380; left alignment keeps the text there as its numbers change.
        axes.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-20f, -95f);

        var button = UIBuilder.Button(canvas.Transform, "Tap button", new Vector2(460f, 150f), "Tap me", new Color(1f, 0.8f, 0.25f));
        var buttonRect = button.GetComponent<RectTransform>()!;
        buttonRect.Anchor(new Vector2(0.5f, 0f));
        buttonRect.AnchoredPosition = new Vector2(0f, 190f);
        int taps = 0;
        var caption = button.GameObject.GetComponentInChildren<Label>()!;
        // The handler captures the local counter, so each built scene counts for itself, and the
        // increment comes first: the first click shows "Tapped 1".
        button.Click += () => caption.Text = $"Tapped {++taps}";
        return axes;
    }

    /// <summary>
    /// Sets position, mesh and colour before the object joins the world, so it never enters half
    /// built.
    /// </summary>
    static GameObject AddShape(World world, string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent(new MeshFilter { SharedMesh = mesh });
        go.AddComponent<MeshRenderer>().Material.Color = color;
        world.Add(go);
        return go;
    }
}
