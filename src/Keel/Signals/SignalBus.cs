namespace Keel;

/// <summary>
/// A typed bus: handlers of a signal type receive each dispatched instance in subscription order.
/// A handler removed during a dispatch is not called by it; one added during a dispatch waits for the next.
/// </summary>
public sealed class SignalBus
{
    readonly Dictionary<Type, object> _channels = [];

    public void Subscribe<T>(Action<T> handler) => Channel<T>(create: true)!.Add(handler);

    public void Unsubscribe<T>(Action<T> handler) => Channel<T>(create: false)?.Remove(handler);

    public void Dispatch<T>(T signal) => Channel<T>(create: false)?.Dispatch(signal);

    public int HandlerCount<T>() => Channel<T>(create: false)?.Count ?? 0;

    public void Clear()
    {
        foreach (var channel in _channels.Values)
            ((IClearable)channel).Clear();
        _channels.Clear();
    }

    SignalChannel<T>? Channel<T>(bool create)
    {
        if (_channels.TryGetValue(typeof(T), out var existing)) return (SignalChannel<T>)existing;
        if (!create) return null;
        var channel = new SignalChannel<T>();
        _channels.Add(typeof(T), channel);
        return channel;
    }

    internal interface IClearable
    {
        void Clear();
    }
}
