using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// The fog over the sea: its plane's own mesh carries one colour per vertex, and clearing sets to zero the alpha of
/// every vertex strictly inside <see cref="m_radius"/> of the point where a ray from this object toward
/// <see cref="m_player"/> meets the fog layer. Clearing happens at set-up and whenever the radius changes; the
/// cleared area only grows, so lowering the radius changes nothing.
/// </summary>
public sealed class InteractiveFog : Component, IFrameHook
{
    const float RayLength = 2000f;
    static readonly Color Opaque = new(1f, 1f, 1f, 1f);

    // Set in the scene.
    internal GameObject m_fogOfWarPlane = null!;
    internal Transform m_player = null!;
    internal int m_fogLayer;
    /// <summary>Clearing radius in world units; zone unlocking writes it.</summary>
    internal float m_radius = 5f;

    internal readonly List<float> listOfDistances = [];
    internal Mesh m_mesh = null!;
    internal Vector3[] m_vertices = [];
    internal Color[] m_colors = [];
    float _lastRaduis;
    bool _initialized;

#pragma warning disable IDE1006 // the fog's members keep the names the rest of the game knows them by
    float m_radiusSqr => m_radius * m_radius;
#pragma warning restore IDE1006

    public void OnFrame()
    {
        if (!_initialized)
        {
            Initialize();
            Diffusion();
            _lastRaduis = m_radius;
            _initialized = true;
            return;
        }
        if (m_radius != _lastRaduis)
        {
            Diffusion();
            _lastRaduis = m_radius;
        }
    }

    /// <summary>Clears the circle of the current radius round the point the ray finds; a missed ray clears nothing.</summary>
    public void Diffusion()
    {
        listOfDistances.Clear();
        var origin = Transform.Position;
        var direction = Vector3.Normalize(m_player.Position - origin);
        if (!World.Physics.RayCast(origin, direction, RayLength, m_fogLayer, includeTriggers: true, out var hit)) return;

        var toWorld = m_fogOfWarPlane.Transform.LocalToWorld;
        foreach (var vertex in m_vertices)
            listOfDistances.Add(Vector3.DistanceSquared(Vector3.Transform(vertex, toWorld), hit.Point));
        UpdateColor();
    }

    void Initialize()
    {
        var filter = m_fogOfWarPlane.GetComponent<MeshFilter>()
            ?? throw new InvalidOperationException($"Fog plane '{m_fogOfWarPlane.Name}' has no MeshFilter.");
        m_mesh = filter.Mesh ?? throw new InvalidOperationException($"Fog plane '{m_fogOfWarPlane.Name}' has no mesh.");
        m_mesh.MarkDynamic();
        m_vertices = (Vector3[])m_mesh.Vertices.Clone();
        m_colors = new Color[m_vertices.Length];
        Array.Fill(m_colors, Opaque);
        m_mesh.Colors = m_colors;
        listOfDistances.Capacity = m_vertices.Length;
    }

    void UpdateColor()
    {
        float radiusSqr = m_radiusSqr;
        for (int j = 0; j < m_colors.Length; j++)
            if (radiusSqr > listOfDistances[j]) m_colors[j] = m_colors[j] with { A = 0f };
        m_mesh.MarkChanged(MeshChannels.Colors);
    }
}
