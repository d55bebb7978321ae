/*
 * Checks the state machine on its own, with strings as keys and plain objects as states. The
 * constructor subscribes to both events, so the journal shows how far a change got before it
 * failed.
 */
using Corvan;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Framework;

/// <summary>In the framework's collection: a change writes to the process-wide debug log that other tests read.</summary>
[Collection(ProcessStatics.Name)]
public class FSMProcessorTests
{
    readonly List<string> _journal = [];
    readonly FSMProcessor<string, object> _machine = new();

    public FSMProcessorTests()
    {
        _machine.OnStateEnter += key => _journal.Add("enter " + key);
        _machine.OnStateExit += key => _journal.Add("exit " + key);
    }

    /// <summary>
    /// The exit event is raised before the new key is looked up. After the failure, listeners have
    /// therefore seen "first" exit although it is still current, and no enter follows.
    /// </summary>
    [Fact]
    public void A_change_to_a_missing_key_fails_after_the_exit_and_keeps_the_current_state()
    {
        var first = new object();
        _machine.AddState("first", first);
        _machine.ChangeState("first");

        var error = Assert.Throws<KeyNotFoundException>(() => _machine.ChangeState("missing"));

        Assert.Contains("missing", error.Message);
        Assert.Equal(["enter first", "exit first"], _journal);
        Assert.Same(first, _machine.CurrentState);
        Assert.Equal("first", _machine.CurrentStateKey);
    }

    [Fact]
    public void A_second_state_under_a_registered_key_is_ignored()
    {
        var first = new object();
        _machine.AddState("key", first);
        // Adding neither throws nor replaces, and it does not make a state current either.
        _machine.AddState("key", new object());

        Assert.Same(first, _machine.GetState("key"));
        Assert.Single(_machine.GetAllStates());
        Assert.Null(_machine.CurrentState);
    }
}
