using System.Numerics;

namespace Keel;

/// <summary>
/// Fixed-step trigger physics. Each step: bodies move by velocity × step; solid colliders of bodies are
/// pushed out of other solid colliders; trigger pairs send enter, stay and exit; particle trigger slots
/// report the particles that entered them.
/// </summary>
public sealed class PhysicsWorld
{
    public const int LayerCount = 32;
    public const int AllLayers = ~0;

    readonly List<RigidBody> _bodies = [];
    readonly List<Collider> _colliders = [];   // kept in broad-phase order
    readonly List<ColliderSweep.Pair> _pairs = [];
    readonly List<ParticleSystem> _particleSystems = [];
    readonly List<ParticleSystem> _particleSnapshot = [];
    readonly uint[] _layerMasks = new uint[LayerCount];
    readonly TriggerContacts _contacts;
    double _accumulated;
    int _lastRegistrationId;
    // Changes whenever a collider's nearest body could: a body joining or leaving, a body destroyed, any re-parenting.
    int _bodyLinks;

    internal PhysicsWorld(World world)
    {
        _contacts = new TriggerContacts(world);
        Array.Fill(_layerMasks, uint.MaxValue);
    }

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;

    /// <summary>Trigger pairs overlapping at the last step.</summary>
    public int TriggerContactCount => _contacts.Count;

    /// <summary>Whether colliders on these layers can touch (all layers meet unless told otherwise).</summary>
    public bool LayersMeet(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_layerMasks[a] & (1u << b)) != 0;
    }

    public void SetLayersMeet(int a, int b, bool meet)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (meet)
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }
        else
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// The nearest collider along a ray among enabled colliders on active objects whose layer is in
    /// <paramref name="layerMask"/>; triggers only when <paramref name="includeTriggers"/>. A ray that starts
    /// inside a collider does not hit it. Uses transforms as they stand now.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        float lengthSquared = direction.LengthSquared();
        if (lengthSquared < 1e-12f || maxDistance < 0f) return false;
        direction /= MathF.Sqrt(lengthSquared);

        float best = maxDistance;
        bool found = false;
        foreach (var collider in _colliders)
        {
            if (collider.IsTrigger && !includeTriggers) continue;
            int layer = collider.Layer;
            if ((uint)layer >= LayerCount || (layerMask & (1 << layer)) == 0) continue;
            var shape = collider.ComputeShape();
            if (!ShapeRays.Cast(shape, origin, direction, out float distance, out var normal) || distance > best) continue;
            best = distance;
            hit = new RayHit(origin + direction * distance, normal, distance, collider);
            found = true;
        }
        return found;
    }

    internal void Accumulate(float dt) => _accumulated += dt;

    /// <summary>True while the accumulated time holds a full step; consumes it.</summary>
    internal bool TakeStep()
    {
        if (_accumulated + 1e-7 < Clock.PhysicsStep) return false;
        _accumulated -= Clock.PhysicsStep;
        return true;
    }

    internal void Step(float stepSeconds)
    {
        foreach (var body in _bodies)
            if (body.Velocity != Vector3.Zero)
                body.Transform.Position += body.Velocity * stepSeconds;

        RefreshShapes();
        ColliderSweep.FindPairs(_colliders, _layerMasks, _pairs);
        // Pushed colliders may now reach pairs the first sweep did not see.
        if (SolidPushOut.Resolve(_pairs)) ColliderSweep.FindPairs(_colliders, _layerMasks, _pairs);

        _contacts.BeginStep();
        foreach (var (a, b, isTrigger) in _pairs)
            if (isTrigger && ShapeContacts.Overlaps(a.Shape, b.Shape))
                _contacts.Add(a, b);
        _contacts.Deliver();

        ReportParticleTriggers();
    }

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered) return;
        collider.RegistrationId = ++_lastRegistrationId;
        collider.ForgetAttachedBody();
        collider.RefreshShape();
        _colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered) return;
        collider.RegistrationId = 0;
        collider.Body = null;
        _colliders.Remove(collider);
    }

    internal void Register(RigidBody body)
    {
        if (body.IsRegistered) return;
        body.IsRegistered = true;
        _bodies.Add(body);
        NoteBodyLinksChanged();
    }

    internal void Unregister(RigidBody body)
    {
        if (!body.IsRegistered) return;
        body.IsRegistered = false;
        body.Colliders.Clear();
        _bodies.Remove(body);
        NoteBodyLinksChanged();
    }

    /// <summary>Makes every collider look for its nearest body again at the next step.</summary>
    internal void NoteBodyLinksChanged() => _bodyLinks++;

    internal void Register(ParticleSystem system)
    {
        if (system.IsRegistered) return;
        system.IsRegistered = true;
        _particleSystems.Add(system);
    }

    internal void Unregister(ParticleSystem system)
    {
        if (!system.IsRegistered) return;
        system.IsRegistered = false;
        _particleSystems.Remove(system);
    }

    void RefreshShapes()
    {
        foreach (var body in _bodies)
            body.Colliders.Clear();
        foreach (var collider in _colliders)
        {
            var body = collider.CachedAttachedBody(_bodyLinks);
            collider.Body = body is { IsRegistered: true } ? body : null;
            collider.Body?.Colliders.Add(collider);
            collider.StepLayer = (uint)collider.GameObject.Layer;
            collider.RefreshShape();
        }
    }

    void ReportParticleTriggers()
    {
        // A handler may switch systems off, which takes them off the list: walk a copy.
        _particleSnapshot.Clear();
        _particleSnapshot.AddRange(_particleSystems);
        foreach (var system in _particleSnapshot)
            if (system.IsRegistered)
                system.ReportTriggerEntries();
    }

    static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, $"Layers are 0 to {LayerCount - 1}.");
    }
}
