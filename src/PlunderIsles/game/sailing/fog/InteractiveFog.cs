using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// The fog over the sea: its plane's own mesh carries one colour per vertex, and clearing sets to zero the alpha of
/// every vertex strictly inside <see cref="m_radius"/> of the point where a ray from this object toward
/// <see cref="m_player"/> meets the fog layer. Clearing happens at set-up and whenever the radius changes; the
/// cleared area only grows, so lowering the radius changes nothing. <see cref="Covers"/> tells what the fog hides
/// from the camera, for what is drawn over it (health bars) to hide with it.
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
    /// <summary>Every circle cleared so far, with the hit point it was cleared round.</summary>
    readonly List<(Vector3 Centre, float Radius)> _clearings = [];
    /// <summary>Half the spacing of neighbouring vertices: how far past a cleared circle the fog fades in to half.</summary>
    float _halfFade;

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
        RememberClearing(hit.Point, m_radius);
    }

    /// <summary>
    /// Whether the fog stands between the main camera and <paramref name="point"/>: the line of sight to a point
    /// under the fog crosses the plane at a place not cleared (within half a fade of a cleared circle counts as
    /// clear); a point above the plane counts where it stands. The plane is taken to reach past the sea's edge.
    /// Before set-up nothing is cleared, so everything is covered.
    /// </summary>
    public bool Covers(Vector3 point)
    {
        if (!_initialized) return true;
        float planeY = m_fogOfWarPlane.Transform.Position.Y;
        var seen = point;
        if (point.Y < planeY && World.MainCamera is { } camera && camera.Transform.Position.Y > planeY)
        {
            var eye = camera.Transform.Position;
            seen = Vector3.Lerp(eye, point, (eye.Y - planeY) / (eye.Y - point.Y));
        }
        foreach (var (centre, radius) in _clearings)
        {
            float dx = seen.X - centre.X, dz = seen.Z - centre.Z, reach = radius + _halfFade;
            if (dx * dx + dz * dz < reach * reach) return false;
        }
        return true;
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
        _halfFade = 0.5f * ShortestEdgeOfFirstTriangle(m_mesh.Triangles, m_vertices, m_fogOfWarPlane.Transform.LossyScale);
    }

    // Clearing round the same point again only ever widens that circle.
    void RememberClearing(Vector3 centre, float radius)
    {
        for (int i = 0; i < _clearings.Count; i++)
        {
            if (_clearings[i].Centre != centre) continue;
            if (radius > _clearings[i].Radius) _clearings[i] = (centre, radius);
            return;
        }
        _clearings.Add((centre, radius));
    }

    static float ShortestEdgeOfFirstTriangle(int[] triangles, Vector3[] vertices, Vector3 scale)
    {
        if (triangles.Length < 3) return 0f;
        Vector3 a = vertices[triangles[0]] * scale, b = vertices[triangles[1]] * scale, c = vertices[triangles[2]] * scale;
        return MathF.Min(Vector3.Distance(a, b), MathF.Min(Vector3.Distance(b, c), Vector3.Distance(c, a)));
    }

    void UpdateColor()
    {
        float radiusSqr = m_radiusSqr;
        for (int j = 0; j < m_colors.Length; j++)
            if (radiusSqr > listOfDistances[j]) m_colors[j] = m_colors[j] with { A = 0f };
        m_mesh.MarkChanged(MeshChannels.Colors);
    }
}
