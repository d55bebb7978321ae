using System.Numerics;

namespace Keel;

/// <summary>
/// A volume on its object's layer, solid or trigger. It takes part in physics while it is enabled and its
/// object is active; switching it off (or deactivating or destroying the object) ends its contacts without
/// an exit, and switching it on again while overlapping gives a new enter.
/// </summary>
public abstract class Collider : Component
{
    Matrix4x4 _shapeMatrix;
    bool _shapeStale = true;

    /// <summary>Centre in the object's space.</summary>
    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            MarkShapeStale();
        }
    }

    /// <summary>A trigger reports enter, stay and exit instead of pushing solid colliders away.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>The nearest enabled body on this object or above it; its colliders move and are pushed with it.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var components = t.GameObject.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is RigidBody body && body.IsAlive && body.Enabled) return body;
            }
            return null;
        }
    }

    /// <summary>Whether a world point lies inside the collider as its transform stands now.</summary>
    public bool ContainsPoint(Vector3 worldPoint) => ShapeContacts.Contains(ComputeShape(), worldPoint);

    /// <summary>Changes with every registration, so a contact of an earlier registration is never resumed.</summary>
    internal int RegistrationId { get; set; }

    internal bool IsRegistered => RegistrationId != 0;

    // Refreshed at each physics step.
    internal WorldShape Shape;
    internal RigidBody? Body;
    internal uint StepLayer;
    RigidBody? _attachedBody;
    int _attachedBodyLinks = -1;

    /// <summary>
    /// <see cref="AttachedBody"/>, looked up again only when the world's bodies or hierarchy changed since the last
    /// look (<paramref name="bodyLinks"/>): the walk up the parents for every collider in every step was a fifth of
    /// the step.
    /// </summary>
    internal RigidBody? CachedAttachedBody(int bodyLinks)
    {
        if (bodyLinks != _attachedBodyLinks)
        {
            _attachedBody = AttachedBody;
            _attachedBodyLinks = bodyLinks;
        }
        return _attachedBody;
    }

    internal void ForgetAttachedBody() => _attachedBodyLinks = -1;

    internal abstract WorldShape ComputeShape();

    /// <summary>Recomputes <see cref="Shape"/> unless neither the transform nor the collider's settings changed.</summary>
    internal void RefreshShape()
    {
        var matrix = Transform.LocalToWorld;
        if (!_shapeStale && matrix == _shapeMatrix) return;
        _shapeMatrix = matrix;
        _shapeStale = false;
        Shape = ComputeShape();
    }

    internal void MarkShapeStale() => _shapeStale = true;

    protected override void OnActivated() => World.Physics.Register(this);

    protected override void OnDeactivated() => GameObject.World?.Physics.Unregister(this);

    protected override void OnDestroyed() => GameObject.World?.Physics.Unregister(this);

    /// <summary>The largest scale magnitude among the given axes, for radii that must stay round.</summary>
    internal static float LargestScale(Vector3 scale, bool x, bool y, bool z)
    {
        var s = Vector3.Abs(scale);
        float largest = 0f;
        if (x) largest = MathF.Max(largest, s.X);
        if (y) largest = MathF.Max(largest, s.Y);
        if (z) largest = MathF.Max(largest, s.Z);
        return largest;
    }
}
