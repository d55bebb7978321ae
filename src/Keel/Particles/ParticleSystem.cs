using System.Buffers;
using System.Numerics;

namespace Keel;

/// <summary>
/// A particle emitter simulated in world space once per frame (after the tween pass); the window host draws
/// <see cref="AliveParticles"/>. Particles leave the object's position along its forward axis, spread over a
/// cone, and fall with <see cref="Gravity"/>. Its trigger slots report particles entering their colliders
/// once per physics step to the object's <see cref="IParticleTriggerHandler"/> components.
/// </summary>
public sealed class ParticleSystem : Component, ILateFrameHook
{
    readonly List<ParticleBurst> _bursts = [];
    readonly ParticleTriggerSlots _slots = new();
    readonly Action<Collider, int> _reportEntries;
    // Effects come and go many times a minute (every shot has its smoke): their particle arrays are rented and returned.
    Particle[] _particles = [];
    int _maxParticles;
    int _alive;
    float _cycleTime;
    float _rateCarry;
    bool _hasPlayed;
    float _duration = 1f;

    public ParticleSystem()
    {
        MaxParticles = 100;
        _reportEntries = ReportEntries;
    }

    /// <summary>Seconds of one emission cycle; a looping system starts the next cycle when one ends.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(Duration), value, "A particle system's duration must be more than 0 seconds.");
            _duration = value;
        }
    }

    public bool Looping { get; set; }

    /// <summary>Particles per second while emitting, besides the bursts.</summary>
    public float RateOverTime { get; set; } = 10f;

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;

    /// <summary>Half-angle in degrees of the cone around the object's forward that particles leave in (0 straight ahead, 180 any way).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start at random points of a ball of this radius around the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>
    /// When above 0, particles start on a circle of this radius round the object's forward axis (in its local x-y
    /// plane), each at a random point of it, before the <see cref="EmitRadius"/> scatter: a ring of sparks.
    /// </summary>
    public float RingRadius { get; set; }

    /// <summary>On a ring emitter, the speed particles also move away from the forward axis with: a ring that spreads.</summary>
    public float RadialSpeed { get; set; }

    /// <summary>Acceleration in world units per second squared (for example (0, -9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    public float StartSize { get; set; } = 1f;
    public float EndSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>
    /// Where the particles' starts are drawn from; none means the world's source. An effect the game's logic does not
    /// depend on can draw from its own, so that adding it leaves the game's random sequence as it was.
    /// </summary>
    public RandomSource? Random { get; set; }

    /// <summary>Plays each time the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Destroys the object once a system that was played has stopped emitting and its last particle died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>The most particles alive at once; changing it clears the live ones.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value, nameof(MaxParticles));
            ReturnParticles();
            _particles = ArrayPool<Particle>.Shared.Rent(value);
            _maxParticles = value;
            _slots.Resize(value);
            _alive = 0;
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a system that does not loop has emitted its cycle and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int AliveCount => _alive;

    public ReadOnlySpan<Particle> AliveParticles => _particles.AsSpan(0, _alive);

    public int TriggerSlotCount => _slots.Count;

    /// <summary>Emits <paramref name="count"/> particles at <paramref name="time"/> seconds into each cycle (0 up to the duration).</summary>
    public void AddBurst(float time, int count)
    {
        if (!(time >= 0f)) throw new ArgumentOutOfRangeException(nameof(time), time, "A burst's time must be 0 or more seconds.");
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _bursts.Add(new ParticleBurst(time, count));
    }

    /// <summary>Starts a cycle from its beginning; live particles stay. Systems on child objects play along unless told not to.</summary>
    public void Play(bool withChildren = true)
    {
        IsPlaying = true;
        IsEmitting = true;
        _hasPlayed = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        if (withChildren) ForChildSystems(Transform, static s => s.Play(withChildren: false));
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (withChildren) ForChildSystems(Transform, static s => s.Stop(withChildren: false));
    }

    public void Clear(bool withChildren = true)
    {
        _alive = 0;
        if (withChildren) ForChildSystems(Transform, static s => s.Clear(withChildren: false));
    }

    /// <summary>Emits particles now, whether playing or not; those beyond <see cref="MaxParticles"/> are dropped.</summary>
    public void Emit(int count)
    {
        var random = Random ?? World.Random;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        float cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * Rotations.Deg2Rad);
        for (int i = 0; i < count && _alive < _maxParticles; i++)
        {
            // Uniform over the spherical cap around forward.
            float z = random.Range(cosSpread, 1f);
            float angle = random.Range(0f, MathF.Tau);
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var direction = Vector3.Transform(new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z), rotation);
            var start = origin;
            var velocity = direction * StartSpeed;
            if (RingRadius > 0f)
            {
                float around = random.Range(0f, MathF.Tau);
                var outward = Vector3.Transform(new Vector3(MathF.Cos(around), MathF.Sin(around), 0f), rotation);
                start += outward * RingRadius;
                velocity += outward * RadialSpeed;
            }
            if (EmitRadius > 0f) start += random.InsideUnitSphere() * EmitRadius;
            _particles[_alive++] = new Particle
            {
                Position = start,
                Velocity = velocity,
                Size = StartSize,
                Color = StartColor,
                Lifetime = StartLifetime,
            };
        }
    }

    public void AddTriggerSlot(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        _slots.Add(collider);
        if (IsActive) World.Physics.Register(this);
    }

    /// <summary>Puts a collider in slot <paramref name="index"/> (one past the last adds a slot).</summary>
    public void SetTriggerSlot(int index, Collider? collider)
    {
        _slots.Set(index, collider, _particles.AsSpan(0, _alive));
        if (IsActive) World.Physics.Register(this);
    }

    public Collider? GetTriggerSlot(int index) => _slots[index];

    public void ClearTriggerSlots() => _slots.RemoveAll(_particles.AsSpan(0, _alive));

    /// <summary>During <see cref="IParticleTriggerHandler.OnParticlesEntered"/>: fills <paramref name="results"/> with the particles that entered; otherwise empties it.</summary>
    public void GetEnteredParticles(List<Particle> results) => _slots.CopyEntered(AliveParticles, results);

    void ILateFrameHook.OnLateFrame()
    {
        float dt = World.Clock.DeltaTime;
        Age(dt);
        if (IsEmitting) EmitOver(dt);
        if (IsPlaying && !IsEmitting && _alive == 0) IsPlaying = false;
        if (DestroyWhenDone && _hasPlayed && !IsPlaying && _alive == 0) World.Destroy(GameObject);
    }

    protected override void OnActivated()
    {
        if (_slots.Count > 0) World.Physics.Register(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDeactivated() => StopAndForget();

    protected override void OnDestroyed()
    {
        StopAndForget();
        ReturnParticles();
    }

    void ReturnParticles()
    {
        if (_particles.Length > 0) ArrayPool<Particle>.Shared.Return(_particles);
        _particles = [];
        _alive = 0;
    }

    /// <summary>On its world's list of systems whose particles are checked against trigger slots each physics step.</summary>
    internal bool IsRegistered { get; set; }

    internal void ReportTriggerEntries()
    {
        if (_slots.Count > 0) _slots.Check(_particles.AsSpan(0, _alive), _reportEntries);
    }

    void StopAndForget()
    {
        Stop(withChildren: false);
        Clear(withChildren: false);
        GameObject.World?.Physics.Unregister(this);
    }

    static void ForChildSystems(Transform parent, Action<ParticleSystem> action)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var system = child.GameObject.GetComponent<ParticleSystem>();
            if (system is not null) action(system);
            ForChildSystems(child, action);
        }
    }

    void Age(float dt)
    {
        var gravityStep = Gravity * dt;
        for (int i = _alive - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime)
            {
                particle = _particles[--_alive];
                continue;
            }
            particle.Velocity += gravityStep;
            particle.Position += particle.Velocity * dt;
            float t = particle.NormalizedAge;
            particle.Size = StartSize + (EndSize - StartSize) * t;
            particle.Color = Color.LerpUnclamped(StartColor, EndColor, t);
        }
    }

    /// <summary>Bursts whose time falls in this frame's slice of the cycle, and the rate's share of it.</summary>
    void EmitOver(float dt)
    {
        float remaining = dt;
        while (IsEmitting && remaining > 1e-6f)
        {
            float slice = MathF.Min(remaining, _duration - _cycleTime);
            float from = _cycleTime, to = _cycleTime + slice;
            foreach (var burst in _bursts)
                if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
            _rateCarry += RateOverTime * slice;
            int byRate = (int)(_rateCarry + 1e-4f); // a cycle's slices may sum a hair short of it
            _rateCarry -= byRate;
            Emit(byRate);
            _cycleTime = to;
            remaining -= slice;
            if (_cycleTime < _duration - 1e-6f) continue;
            if (Looping) _cycleTime = 0f;
            else IsEmitting = false;
        }
    }

    void ReportEntries(Collider slot, int count)
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IParticleTriggerHandler handler || !components[i].IsActiveAndEnabled) continue;
            try { handler.OnParticlesEntered(this, slot, count); }
            catch (Exception e) { World.ReportError(e, components[i]); }
        }
    }
}
