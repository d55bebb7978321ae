using Keel;

namespace Corvan;

/// <summary>
/// A system's handlers on the player's boat's loot collector, which meets the zones of the sea (loot, islands, the
/// market, the shipyard, the gold house). A level-up brings a new boat: <see cref="Bind"/> moves the handlers to it and
/// takes them off the old one, so that nothing keeps the replaced boat's listener holding the system.
/// </summary>
public sealed class LootCollectorBinding(Action<Transform>? enter, Action<Transform>? stay, Action<Transform>? exit)
{
    OnTriggerListenerComponent? _listener;

    /// <summary>Listens to <paramref name="boat"/>'s loot collector instead of the previous boat's; <paramref name="meets"/> says what for, in the error if it has none.</summary>
    public void Bind(PlayerBoatComponent boat, string meets)
    {
        ArgumentNullException.ThrowIfNull(boat);
        var listener = boat.LootCollectorOnTriggerListener
            ?? throw new InvalidOperationException($"The player's boat '{boat.GameObject.Name}' has no loot collector to meet {meets} with.");
        Unbind();
        listener.OnTriggerEnterEvent += enter;
        listener.OnTriggerStayEvent += stay;
        listener.OnTriggerExitEvent += exit;
        _listener = listener;
    }

    public void Unbind()
    {
        if (_listener is not { } listener) return;
        listener.OnTriggerEnterEvent -= enter;
        listener.OnTriggerStayEvent -= stay;
        listener.OnTriggerExitEvent -= exit;
        _listener = null;
    }
}
