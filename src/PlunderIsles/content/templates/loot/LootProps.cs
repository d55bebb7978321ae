using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Loot;

/// <summary>The pieces floating loot is made of: planks to float on, heaps of ingots of a grade, a glint over them and a ring of the grade's colour on the water.</summary>
internal static class LootProps
{
    // Dark, low and small, so that the ingots on it are what catches the eye.
    static readonly Lazy<Mesh> PlankFloat = new(() => MeshKit.Merge(
    [
        new MeshPart(MeshKit.Box(new Vector3(0.95f, 0.07f, 0.3f)), ArtPalette.TarWoodLight, new Vector3(0f, 0f, -0.31f)),
        new MeshPart(MeshKit.Box(new Vector3(0.9f, 0.07f, 0.3f)), ArtPalette.TarWood, new Vector3(0.04f, 0.005f, 0f)),
        new MeshPart(MeshKit.Box(new Vector3(0.92f, 0.07f, 0.3f)), ArtPalette.TarWoodLight, new Vector3(-0.03f, 0f, 0.31f)),
    ], "Plank float"));

    static readonly Lazy<Mesh> BrokenPlank = new(() => MeshKit.Box(new Vector3(1.3f, 0.08f, 0.22f)));

    /// <summary>The height of the float's top, where a heap goes.</summary>
    public const float FloatTop = 0.06f;

    /// <summary>Three tarred planks side by side, floating with their top at y <see cref="FloatTop"/>.</summary>
    public static GameObject Float()
    {
        var planks = Visual("Planks", PlankFloat.Value, Color.White);
        planks.Transform.LocalPosition = new Vector3(0f, FloatTop - 0.035f, 0f);
        return planks;
    }

    /// <summary>A loose plank from a wreck, in tarred wood.</summary>
    public static GameObject Plank() => Visual("Plank", BrokenPlank.Value, ArtPalette.TarWoodLight);

    /// <summary>Six ingots of a grade heaped on <paramref name="parent"/> at <paramref name="y"/>: three, two on them, one on top.</summary>
    public static void IngotHeap(Transform parent, DropLootTypes grade, float y)
    {
        const float Row = PropArt.IngotDepth + 0.02f;
        for (int layer = 0; layer < 3; layer++)
        {
            int count = 3 - layer;
            for (int i = 0; i < count; i++)
            {
                float z = (i - (count - 1) * 0.5f) * Row;
                Ingot(parent, grade, new Vector3(layer * 0.03f, y + layer * PropArt.IngotHeight, z), layer == 1 ? 4f : 0f);
            }
        }
    }

    public static void Ingot(Transform parent, DropLootTypes grade, Vector3 at, float yaw)
    {
        var ingot = PropArt.Ingot((int)grade);
        ingot.Transform.SetParent(parent, keepWorldPose: false);
        ingot.Transform.LocalPosition = at;
        ingot.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
    }

    /// <summary>A ring of the grade's colour on the water round the loot, so its grade shows from afar.</summary>
    public static GameObject GradeRing(DropLootTypes grade, float radius)
    {
        var ring = PropArt.ZoneRing(radius, PropArt.GradeColor((int)grade).WithAlpha(0.55f));
        ring.Name = "Grade ring";
        return ring;
    }

    /// <summary>Slow sparks rising off the treasure, white turning to the grade's colour.</summary>
    public static GameObject Glint(DropLootTypes grade)
    {
        var color = PropArt.GradeColor((int)grade);
        var glint = new GameObject("Glint");
        glint.AddComponent(new ParticleSystem
        {
            Looping = true,
            Duration = 2f,
            RateOverTime = 5f,
            StartLifetime = 1.3f,
            StartSpeed = 0.7f,
            SpreadAngle = 35f,
            EmitRadius = 0.35f,
            StartSize = 0.2f,
            EndSize = 0.02f,
            StartColor = Color.White,
            EndColor = color.WithAlpha(0f),
            MaxParticles = 12,
        });
        // Particles leave along forward: upward.
        glint.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        return glint;
    }

    static GameObject Visual(string name, Mesh mesh, Color color)
    {
        var go = new GameObject(name);
        go.AddComponent(new MeshFilter { SharedMesh = mesh });
        go.AddComponent(new MeshRenderer { Material = new Material($"{name} material") { Color = color } });
        return go;
    }
}
