/*
 * Supplies game systems that differ in which callbacks they override, so a test can see who is
 * called and in what order. A test hands one list to several systems under different labels; their
 * overrides write to it through Note, which makes the list a single timeline across systems. A
 * callback that a journalling type does not override leaves no entry even when it is called.
 * BareSystem stands apart and keeps no journal.
 */
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Fixtures;

/// <summary>A game system that notes "label.Callback" for each callback it overrides into a shared journal.</summary>
public abstract class JournalSystem(string label, List<string> journal) : GameSystem
{
    public string Label { get; } = label;
    public List<string> Journal { get; } = journal;
    /// <summary>
    /// These three read the inherited members at the moment of the call, so a test sees what the
    /// system holds then and not a copy taken at construction.
    /// </summary>
    public PlayerData Player => player;
    public GameConfig Config => config;
    public GameData Game => game;

    /// <summary>
    /// Label "a" in OnUpdate adds "a.OnUpdate"; tests compare these exact strings, so labels must
    /// differ for entries to be told apart.
    /// </summary>
    protected void Note(string callback) => Journal.Add($"{Label}.{callback}");
}

/// <summary>Overrides no callback: belongs to no list.</summary>
public sealed class SilentSystem(string label, List<string> journal) : JournalSystem(label, journal);

public class UpdateOnlySystem(string label, List<string> journal) : JournalSystem(label, journal)
{
    public override void OnUpdate() => Note(nameof(OnUpdate));
}

/// <summary>Inherits its only override from <see cref="UpdateOnlySystem"/>.</summary>
public sealed class InheritedUpdateSystem(string label, List<string> journal) : UpdateOnlySystem(label, journal);

/// <summary>
/// Has the same override as UpdateOnlySystem but is an unrelated sibling type, so the two can be
/// told apart by type and neither is found when looking for the other.
/// </summary>
public sealed class SecondUpdateOnlySystem(string label, List<string> journal) : JournalSystem(label, journal)
{
    public override void OnUpdate() => Note(nameof(OnUpdate));
}

/// <summary>
/// Covers the three per-frame callbacks but not OnCustomTick, which AllCallbacksSystem has.
/// </summary>
public sealed class PeriodicSystem(string label, List<string> journal) : JournalSystem(label, journal)
{
    public override void OnUpdate() => Note(nameof(OnUpdate));
    public override void OnLateUpdate() => Note(nameof(OnLateUpdate));
    public override void OnFixedUpdate() => Note(nameof(OnFixedUpdate));
}

/// <summary>The event callbacks: start, init, enter, exit and end.</summary>
public class EventSystem(string label, List<string> journal) : JournalSystem(label, journal)
{
    /// <summary>
    /// Runs inside OnInit after the note is written, so whatever the action sets off is journalled
    /// behind this system's own OnInit entry; null does nothing.
    /// </summary>
    public Action? OnInitAction { get; set; }

    public override void OnGameStart() => Note(nameof(OnGameStart));
    public override void OnInit()
    {
        Note(nameof(OnInit));
        OnInitAction?.Invoke();
    }
    public override void OnStateEnter() => Note(nameof(OnStateEnter));
    public override void OnStateExit() => Note(nameof(OnStateExit));
    public override void OnGameEnd() => Note(nameof(OnGameEnd));
}

/// <summary>
/// Adds only a type of its own, with the callbacks inherited from EventSystem.
/// </summary>
public sealed class SecondEventSystem(string label, List<string> journal) : EventSystem(label, journal);

public sealed class ThirdEventSystem(string label, List<string> journal) : EventSystem(label, journal);

/// <summary>
/// Overrides each of the nine callbacks that IGameSystem asks for, and so can show the full order
/// of a system's life in one journal.
/// </summary>
public sealed class AllCallbacksSystem(string label, List<string> journal) : JournalSystem(label, journal)
{
    public override void OnGameStart() => Note(nameof(OnGameStart));
    public override void OnStateEnter() => Note(nameof(OnStateEnter));
    public override void OnInit() => Note(nameof(OnInit));
    public override void OnUpdate() => Note(nameof(OnUpdate));
    public override void OnLateUpdate() => Note(nameof(OnLateUpdate));
    public override void OnFixedUpdate() => Note(nameof(OnFixedUpdate));
    public override void OnCustomTick() => Note(nameof(OnCustomTick));
    public override void OnStateExit() => Note(nameof(OnStateExit));
    public override void OnGameEnd() => Note(nameof(OnGameEnd));
}

/// <summary>An <see cref="IGameSystem"/> that is not a <see cref="GameSystem"/>: counts as implementing all nine callbacks.</summary>
public sealed class BareSystem : Component, IGameSystem
{
    public void OnGameStart() { }
    public void OnStateEnter() { }
    public void OnInit() { }
    public void OnUpdate() { }
    public void OnLateUpdate() { }
    public void OnFixedUpdate() { }
    public void OnCustomTick() { }
    public void OnStateExit() { }
    public void OnGameEnd() { }
}
