namespace Keel;

/// <summary>Holds the mesh its object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? _shared;
    bool _ownsInstance;

    /// <summary>The mesh as assigned, possibly shared with other objects.</summary>
    public Mesh? SharedMesh
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsInstance = false;
        }
    }

    /// <summary>This filter's own mesh: the first read copies a shared mesh, so writing it changes only this object.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_shared is not null && !_ownsInstance)
            {
                _shared = _shared.Clone($"{_shared.Name} (instance)");
                _ownsInstance = true;
            }
            return _shared;
        }
        set
        {
            _shared = value;
            _ownsInstance = value is not null;
        }
    }
}
