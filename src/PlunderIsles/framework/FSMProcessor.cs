using System.Globalization;
using System.Text;

namespace Corvan;

/// <summary>A keyed state machine: registered states, the current one, and notifications around every change.</summary>
public sealed class FSMProcessor<TKey, TState> where TKey : notnull where TState : class
{
    static readonly CompositeFormat ChangeLogFormat = CompositeFormat.Parse("State changed to <color=orange>{0}</color>");

    readonly Dictionary<TKey, TState> states = [];

    public TKey CurrentStateKey { get; private set; } = default!;
    public TState? CurrentState { get; private set; }

    /// <summary>Raised after every change, with the key entered.</summary>
    public event Action<TKey>? OnStateEnter;

    /// <summary>Raised before a change that has a current state, with the key left.</summary>
    public event Action<TKey>? OnStateExit;

    /// <summary>Registers a state; a key that already has one keeps its first state.</summary>
    public void AddState(TKey key, TState state) => states.TryAdd(key, state);

    public TState GetState(TKey key) =>
        states.TryGetValue(key, out var state)
            ? state
            : throw new KeyNotFoundException($"No state is registered under {key}.");

    public TState[] GetAllStates() => [.. states.Values];

    /// <summary>
    /// Leaves the current state and enters <paramref name="key"/>; changing to the current key leaves and enters it again.
    /// An unregistered key fails after the exit notification and leaves the current state as it was.
    /// </summary>
    public void ChangeState(TKey key)
    {
        if (CurrentState is not null) OnStateExit?.Invoke(CurrentStateKey);
        string.Format(CultureInfo.InvariantCulture, ChangeLogFormat, key).Log();
        CurrentState = GetState(key);
        CurrentStateKey = key;
        OnStateEnter?.Invoke(key);
    }
}
