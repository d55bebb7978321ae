using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Content.Levels;

/// <summary>
/// The fog over the sea: a dense, soft white-grey grid plane above the masts, drawn as a veil (last, over
/// everything beneath it) so its vertex alpha shows. The edge round the cleared circle is the fade across one grid cell, so the cell size sets
/// how soft it is. The clearing ray falls from the fog object, high above the movement centre, onto a thin trigger
/// slab on the fog layer under the plane's top, toward an aim point below the water. Its cloud texture drifts.
/// </summary>
internal static class FogPlane
{
    /// <summary>A layer that meets nothing: only the clearing ray looks for it.</summary>
    public const int Layer = 18;
    /// <summary>Wider than the last zone's cleared circle, so the sea's edge stays under fog.</summary>
    public const float Size = 540f;
    /// <summary>As dense as one drawn mesh allows (under 65,536 vertices): the finer the grid, the rounder the edge.</summary>
    public const int Cells = 250;
    /// <summary>Above the masts: boats, loot and the low islands beyond the cleared circle stay hidden under it.</summary>
    public const float HeightAboveSea = 8f;
    const float RayDrop = 60f;
    const float SlabThickness = 0.2f;
    static readonly Color FogColor = new(0.86f, 0.88f, 0.91f, 0.94f);

    /// <summary>Builds the fog under <paramref name="level"/>, centred on <paramref name="center"/> (on the water).</summary>
    public static InteractiveFog AddTo(GameObject level, Vector3 center)
    {
        var fog = new GameObject("Fog");
        fog.Transform.SetParent(level.Transform, keepWorldPose: false);
        fog.Transform.LocalPosition = center with { Y = center.Y + HeightAboveSea + RayDrop };

        var plane = new GameObject("Fog plane") { Layer = Layer };
        plane.Transform.SetParent(fog.Transform, keepWorldPose: false);
        plane.Transform.LocalPosition = new Vector3(0f, -RayDrop, 0f);
        plane.AddComponent(new MeshFilter { SharedMesh = GridMesh() });
        plane.AddComponent(new MeshRenderer { Material = Material() });
        plane.AddComponent<FogDriftComponent>();
        plane.AddComponent(new BoxCollider
        {
            Size = new Vector3(Size, SlabThickness, Size),
            Center = new Vector3(0f, -SlabThickness * 0.5f, 0f),
            IsTrigger = true,
        });

        var aim = new GameObject("Fog aim point");
        aim.Transform.SetParent(level.Transform, keepWorldPose: false);
        aim.Transform.LocalPosition = center with { Y = center.Y - 1f };

        return fog.AddComponent(new InteractiveFog
        {
            m_fogOfWarPlane = plane,
            m_player = aim.Transform,
            m_fogLayer = 1 << Layer,
        });
    }

    static Mesh GridMesh()
    {
        var mesh = MeshKit.PlaneGrid(Size, Size, Cells, Cells);
        mesh.Name = "Fog";
        return mesh;
    }

    static Material Material() => new("Fog")
    {
        Color = FogColor,
        Texture = CloudTexture(),
        TextureScale = new Vector2(Size / 60f, Size / 60f),
        VertexColors = true,
        // Drawn after everything else, so that rings, glows and sparks under it stay under it.
        Surface = SurfaceType.Veil,
    };

    /// <summary>Slow, soft light and shade so the fog reads as drifting cloud rather than a flat sheet.</summary>
    static Texture CloudTexture()
    {
        var texture = new Texture(64, 64, "Fog clouds");
        texture.Paint((u, v) =>
        {
            float a = MathF.Sin((u + v * 0.5f) * MathF.Tau + MathF.Sin(v * MathF.Tau * 2f) * 0.9f);
            float b = MathF.Sin((v - u * 0.7f) * MathF.Tau * 2f + MathF.Sin(u * MathF.Tau) * 1.3f);
            float shade = 0.88f + 0.06f * a + 0.06f * b;
            return new Color(shade, shade, MathF.Min(1f, shade + 0.03f));
        });
        return texture;
    }
}
