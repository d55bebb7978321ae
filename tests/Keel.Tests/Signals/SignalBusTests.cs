/*
 * Checks that a SignalBus calls the handlers subscribed for a signal's type, in order, and copes
 * with changes to the subscriptions while it is dispatching.
 */
using Keel;

namespace Keel.Tests.Signals;

public class SignalBusTests
{
    sealed record Ping(int N);

    [Fact]
    public void Handlers_run_in_subscription_order_and_only_for_their_type()
    {
        var bus = new SignalBus();
        var seen = new List<string>();
        bus.Subscribe<Ping>(p => seen.Add("a" + p.N));
        bus.Subscribe<Ping>(p => seen.Add("b" + p.N));
        bus.Subscribe<string>(s => seen.Add("text"));

        bus.Dispatch(new Ping(1));

        Assert.Equal(["a1", "b1"], seen);
    }

    /// <summary>
    /// A removal counts at once, so second is skipped though its turn had not come, while an
    /// addition waits for the next dispatch. In the second dispatch third adds another late
    /// handler, which waits in turn, so late is seen only once.
    /// </summary>
    [Fact]
    public void Unsubscribing_during_a_dispatch_does_not_break_it()
    {
        var bus = new SignalBus();
        var seen = new List<string>();
        Action<Ping>? first = null, second = null;
        first = _ => { seen.Add("first"); bus.Unsubscribe(first!); bus.Unsubscribe(second!); };
        second = _ => seen.Add("second");
        bus.Subscribe(first);
        bus.Subscribe(second);
        bus.Subscribe<Ping>(_ => { seen.Add("third"); bus.Subscribe<Ping>(_ => seen.Add("late")); });

        bus.Dispatch(new Ping(1));
        Assert.Equal(["first", "third"], seen);

        seen.Clear();
        bus.Dispatch(new Ping(2));
        Assert.Equal(["third", "late"], seen);
    }

    [Fact]
    public void Clear_drops_every_handler()
    {
        var bus = new SignalBus();
        int calls = 0;
        bus.Subscribe<Ping>(_ => calls++);
        bus.Clear();
        bus.Dispatch(new Ping(1));
        Assert.Equal(0, calls);
        Assert.Equal(0, bus.HandlerCount<Ping>());
    }
}
