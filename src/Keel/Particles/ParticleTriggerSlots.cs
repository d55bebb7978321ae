namespace Keel;

/// <summary>
/// A particle system's trigger module: up to 32 collider slots, each checked once per physics step for
/// particles that are inside it now and were not at the step before.
/// </summary>
internal sealed class ParticleTriggerSlots
{
    public const int MaxSlots = 32;

    readonly List<Collider?> _slots = [];
    int[] _entered = [];
    int _enteredCount;

    public int Count => _slots.Count;

    public Collider? this[int index] => _slots[index];

    public void Add(Collider collider)
    {
        if (_slots.Count == MaxSlots)
            throw new InvalidOperationException($"A particle system has at most {MaxSlots} trigger slots.");
        _slots.Add(collider);
    }

    /// <summary>Puts a collider in a slot; a slot past the end is added. A new collider starts with nothing inside it.</summary>
    public void Set(int index, Collider? collider, Span<Particle> particles)
    {
        if (index < 0 || index > _slots.Count || index >= MaxSlots)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Trigger slots run from 0 to {Math.Min(_slots.Count, MaxSlots - 1)}.");
        if (index == _slots.Count)
        {
            _slots.Add(collider);
            return;
        }
        if (_slots[index] == collider) return;
        _slots[index] = collider;
        ForgetSlot(index, particles);
    }

    public void RemoveAll(Span<Particle> particles)
    {
        _slots.Clear();
        foreach (ref var particle in particles)
            particle.SlotsInside = 0;
    }

    public void Resize(int maxParticles) => _entered = new int[maxParticles];

    public void CopyEntered(ReadOnlySpan<Particle> particles, List<Particle> results)
    {
        results.Clear();
        for (int i = 0; i < _enteredCount; i++)
            if (_entered[i] < particles.Length) results.Add(particles[_entered[i]]);
    }

    /// <summary>Checks every slot; <paramref name="report"/> is called for each slot that particles entered.</summary>
    public void Check(Span<Particle> particles, Action<Collider, int> report)
    {
        for (int s = 0; s < _slots.Count; s++)
        {
            var collider = _slots[s];
            if (collider is null || !collider.IsRegistered)
            {
                // A slot whose collider is off sees nothing; switched on again, what is inside enters anew. A destroyed
                // one never comes back: the slot lets it go, so it does not keep its object and that object's parents alive.
                if (collider is { IsAlive: false }) _slots[s] = null;
                ForgetSlot(s, particles);
                continue;
            }
            var shape = collider.ComputeShape();
            uint bit = 1u << s;
            _enteredCount = 0;
            for (int i = 0; i < particles.Length; i++)
            {
                ref var particle = ref particles[i];
                bool inside = ShapeContacts.Contains(shape, particle.Position);
                bool wasInside = (particle.SlotsInside & bit) != 0;
                if (inside) particle.SlotsInside |= bit;
                else particle.SlotsInside &= ~bit;
                if (inside && !wasInside) _entered[_enteredCount++] = i;
            }
            if (_enteredCount > 0) report(collider, _enteredCount);
            _enteredCount = 0;
        }
    }

    static void ForgetSlot(int index, Span<Particle> particles)
    {
        uint keep = ~(1u << index);
        foreach (ref var particle in particles)
            particle.SlotsInside &= keep;
    }
}
