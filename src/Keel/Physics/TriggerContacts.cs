namespace Keel;

/// <summary>
/// Trigger pairs of this step against last step's: new pairs enter, kept pairs stay, lost pairs exit.
/// A pair is keyed by its colliders' registration ids, so a collider switched off and on again starts
/// a new pair, and the old one ends without an exit.
/// </summary>
internal sealed class TriggerContacts(World world)
{
    enum Kind : byte { Enter, Stay, Exit }

    readonly record struct Contact(Collider A, Collider B, int AId, int BId)
    {
        public long Key => Pack(AId, BId);

        public bool IsCurrent => A.RegistrationId == AId && B.RegistrationId == BId;
    }

    readonly record struct TriggerEvent(Kind Kind, Contact Contact);

    List<Contact> _previous = [];
    List<Contact> _current = [];
    HashSet<long> _previousKeys = [];
    HashSet<long> _currentKeys = [];
    readonly List<TriggerEvent> _events = [];

    public int Count => _current.Count;

    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
        _current.Clear();
        _currentKeys.Clear();
    }

    public void Add(Collider a, Collider b)
    {
        var contact = new Contact(a, b, a.RegistrationId, b.RegistrationId);
        if (_currentKeys.Add(contact.Key)) _current.Add(contact);
    }

    /// <summary>Sends this step's events: enters and stays in pair order, then exits.</summary>
    public void Deliver()
    {
        _events.Clear();
        foreach (var contact in _current)
            _events.Add(new TriggerEvent(_previousKeys.Contains(contact.Key) ? Kind.Stay : Kind.Enter, contact));
        foreach (var contact in _previous)
            if (!_currentKeys.Contains(contact.Key) && contact.IsCurrent)
                _events.Add(new TriggerEvent(Kind.Exit, contact));

        for (int i = 0; i < _events.Count; i++)
        {
            var (kind, contact) = _events[i];
            // A handler earlier in this step may have switched either side off.
            if (!contact.IsCurrent) continue;
            Send(kind, contact.A, contact.B);
            if (!contact.IsCurrent) continue;
            Send(kind, contact.B, contact.A);
        }
    }

    void Send(Kind kind, Collider receiver, Collider other)
    {
        var components = receiver.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: handler.OnTriggerEnter(other); break;
                    case Kind.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                world.ReportError(e, components[i]);
            }
        }
    }

    static long Pack(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
