namespace Keel;

/// <summary>
/// Behaviour attached to a scene object. Hook order, once the object is active in a world:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the object first becomes active (all objects of a scene exist by then).</item>
/// <item><see cref="OnActivated"/>: after creation and on every later activation while enabled.</item>
/// <item><see cref="OnStarted"/>: once, at the first start phase after it is active and enabled, before its first physics step or frame hook.</item>
/// <item>Per frame, opt-in: <see cref="IPhysicsStepHook"/>, <see cref="IFrameHook"/>, <see cref="ILateFrameHook"/>, in ascending <see cref="ExecutionOrderAttribute"/>, ties in creation order.</item>
/// <item><see cref="OnDeactivated"/>: when the object or a parent is deactivated, or the component disabled; routines of a deactivated object stop.</item>
/// <item><see cref="OnDestroyed"/>: once, when destroyed (after <see cref="OnDeactivated"/>), only if it was created.</item>
/// </list>
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;

    /// <summary>The world this component lives in; only valid once its object has joined one.</summary>
    public World World => GameObject.World ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject?.Name}' is not in a world yet.");

    public bool IsAlive { get; private set; } = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.World?.Lifecycle.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => IsActive;

    public int ExecutionOrder { get; private set; }

    internal long Sequence { get; set; }
    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsActive { get; set; }
    internal bool StartQueued { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Routine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.World?.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, even while the object is inactive; destruction cancels it.</summary>
    public DelayedCall Invoke(Action action, float seconds) => World.Routines.Delay(this, action, seconds, repeatEvery: 0f);

    public DelayedCall InvokeRepeating(Action action, float seconds, float repeatEvery) =>
        World.Routines.Delay(this, action, seconds, repeatEvery);

    public void CancelInvokes() => GameObject.World?.Routines.CancelDelayed(this);

    protected virtual void OnCreated() { }
    protected virtual void OnActivated() { }
    protected virtual void OnStarted() { }
    protected virtual void OnDeactivated() { }
    protected virtual void OnDestroyed() { }

    internal void RunCreated() => OnCreated();
    internal void RunActivated() => OnActivated();
    internal void RunStarted() => OnStarted();
    internal void RunDeactivated() => OnDeactivated();
    internal void RunDestroyed() => OnDestroyed();

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        ExecutionOrder = ExecutionOrderAttribute.Of(GetType());
    }

    internal void MarkDead() => IsAlive = false;
}
