namespace Keel;

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh with a material at the object's world pose.</summary>
public sealed class MeshRenderer : Component
{
    Material? _shared;
    bool _ownsInstance;
    MeshFilter? _filter;

    /// <summary>
    /// A colour laid over this renderer's lit surface, its alpha how much (0, the default, none): a brief flash
    /// without touching the material, whose colour may be shared or tweened.
    /// </summary>
    public Color Overlay { get; set; } = Color.Clear;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsInstance = false;
        }
    }

    /// <summary>This renderer's own material: the first read copies a shared one, so changing it changes only this object.</summary>
    public Material Material
    {
        get
        {
            if (_shared is null) Own(new Material($"{GameObject.Name} material"));
            else if (!_ownsInstance) Own(_shared.Clone($"{_shared.Name} (instance)"));
            return _shared!;
        }
        set => Own(value);
    }

    void Own(Material material)
    {
        _shared = material ?? throw new ArgumentNullException(nameof(material), $"The material of '{GameObject?.Name}' cannot be set to none.");
        _shared.Owner = this;
        _ownsInstance = true;
    }

    /// <summary>The mesh to draw, from the object's filter (none when it has no filter or mesh).</summary>
    internal Mesh? DrawnMesh
    {
        get
        {
            if (_filter is null || !_filter.IsAlive) _filter = GetComponent<MeshFilter>();
            return _filter?.SharedMesh;
        }
    }

    protected override void OnActivated() => World.RenderScene.Renderers.Add(this);

    protected override void OnDeactivated() => World.RenderScene.Renderers.Remove(this);
}
