using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Fog;

/// <summary>
/// A small fog as the level builds it: a 9 × 9 vertex grid one unit apart (x and z from -4 to 4) at y 0, a thin trigger
/// slab on the fog layer with its top at the grid, the fog object 10 units above the middle vertex and the aim point
/// below it, so the ray meets the slab at the middle vertex.
/// </summary>
internal static class FogFixture
{
    public const int Layer = 18;
    public const int Half = 4;

    public static InteractiveFog Build(World world, float radius, int layerMask = 1 << Layer) =>
        Build(world.CreateObject("Fog holder"), radius, layerMask);

    /// <summary>The fog under <paramref name="holder"/>, which stands at the world origin.</summary>
    public static InteractiveFog Build(GameObject holder, float radius, int layerMask = 1 << Layer)
    {
        var fog = Child(holder, "Fog");
        fog.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var plane = Child(fog, "Fog plane");
        plane.Layer = Layer;
        plane.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
        plane.AddComponent(new MeshFilter { SharedMesh = MeshKit.PlaneGrid(2f * Half, 2f * Half, 2 * Half, 2 * Half) });
        plane.AddComponent(new MeshRenderer { Material = new Material("Fog") { Surface = SurfaceType.Transparent } });
        plane.AddComponent(new BoxCollider { Size = new Vector3(2f * Half, 0.2f, 2f * Half), Center = new Vector3(0f, -0.1f, 0f), IsTrigger = true });
        var aim = Child(holder, "Aim");
        aim.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        return fog.AddComponent(new InteractiveFog
        {
            m_fogOfWarPlane = plane,
            m_player = aim.Transform,
            m_fogLayer = layerMask,
            m_radius = radius,
        });
    }

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }

    /// <summary>The alpha of the vertex at grid point (x, z).</summary>
    public static float AlphaAt(InteractiveFog fog, int x, int z) => fog.m_colors[(z + Half) * (2 * Half + 1) + x + Half].A;

    public static int ClearedCount(InteractiveFog fog) => fog.m_colors.Count(c => c.A == 0f);
}
