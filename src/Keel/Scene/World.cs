using System.Numerics;
using Keel.Storage;

namespace Keel;

/// <summary>
/// One running game: its objects, clock, randomness, routines, signals, resources and scenes.
/// A test creates one on its own and ticks it frame by frame.
/// </summary>
public sealed class World
{
    int _requestedScene = -1;
    PreferencesStore? _preferences;
    readonly Dictionary<Type, object> _services = [];

    public World(int? seed = null)
    {
        Random = new RandomSource(seed);
        Lifecycle = new SceneLifecycle(this);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Input = new InputState(this);
        Audio = new AudioService(Clock);
    }

    public Clock Clock { get; } = new();
    public RandomSource Random { get; }
    public EngineLog Log { get; } = new();
    public SignalBus Signals { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public Haptics Haptics { get; } = new();
    /// <summary>The world's sound; silent until a host attaches an output.</summary>
    public AudioService Audio { get; }
    public InputState Input { get; }

    /// <summary>The window (or the headless host's virtual screen).</summary>
    public Screen Screen => RenderScene.Screen;

    /// <summary>The main camera: the first active camera marked main, else the first active camera.</summary>
    public Camera? MainCamera => RenderScene.MainCamera;

    /// <summary>The first active directional light, or none (the host then lights from a default direction).</summary>
    public DirectionalLight? Sun => RenderScene.Lights.Count > 0 ? RenderScene.Lights[0] : null;

    internal RenderScene RenderScene { get; } = new();

    /// <summary>Active mesh renderers, each at most one draw call a frame; with <see cref="ActiveCanvasCount"/>, what a soak watches for growth.</summary>
    public int ActiveRendererCount => RenderScene.Renderers.Count;

    public int ActiveCanvasCount => RenderScene.Canvases.Count;

    /// <summary>The player's persistent store; the host opens it and assigns it before the first scene.</summary>
    public PreferencesStore Preferences
    {
        get => _preferences ?? throw new InvalidOperationException("This world has no preferences store: open one and assign World.Preferences first.");
        set => _preferences = value;
    }

    public bool HasPreferences => _preferences is not null;

    /// <summary>The game's own service of type <typeparamref name="T"/> in this world, made on first use; each world has its own.</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = new T();
        _services.Add(typeof(T), made);
        return made;
    }

    /// <summary>Replaces this world's service of type <typeparamref name="T"/>.</summary>
    public void SetService<T>(T service) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(service);
        _services[typeof(T)] = service;
    }

    /// <summary>Called once per frame just before the frame hooks; the host fills the input state here.</summary>
    public Action? InputSampler { get; set; }

    /// <summary>Raised for every exception a hook, routine or callback threw (after it is logged).</summary>
    public event Action<Exception, Component?>? ErrorRaised;

    public int ActiveSceneIndex { get; private set; } = -1;
    public string ActiveSceneName { get; private set; } = "";
    public IReadOnlyList<GameObject> Roots => Lifecycle.Roots;

    internal SceneLifecycle Lifecycle { get; }

    /// <summary>Samples <paramref name="source"/> once per frame, just before the frame hooks.</summary>
    public void UseInputSource(IInputSource source)
    {
        Input.Source = source;
        InputSampler = Input.Sample;
    }

    /// <summary>Creates an object in this world at once (as a root, or under <paramref name="parent"/>).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is null) Add(go);
        else go.Transform.SetParent(parent, keepWorldPose: false);
        return go;
    }

    /// <summary>Adds a detached object as a root; it and its children are created and activated now.</summary>
    public GameObject Add(GameObject root)
    {
        Lifecycle.AddRoot(root);
        return root;
    }

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        var go = template.Build();
        if (parent is null) return Add(go);
        go.Transform.SetParent(parent, keepWorldPose: false);
        return go;
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = template.Build();
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        if (parent is not null)
        {
            go.Transform.SetParent(parent, keepWorldPose: true);
            return go;
        }
        return Add(go);
    }

    public void Destroy(GameObject go, float delay = 0f)
    {
        if (delay > 0f) Routines.Delay(null, () => Lifecycle.QueueDestroy(go), delay, 0f);
        else Lifecycle.QueueDestroy(go);
    }

    public void Destroy(Component component) => Lifecycle.QueueDestroy(component);

    public void DestroyImmediate(GameObject go) => Lifecycle.DestroyNow(go);

    public void DestroyImmediate(Component component) => Lifecycle.DestroyNow(component);

    /// <summary>Keeps a root object (with its children) across scene loads.</summary>
    public void MarkPersistent(GameObject go)
    {
        if (go.Transform.Parent is not null) go.Transform.SetParent(null);
        go.IsPersistent = true;
    }

    /// <summary>Asks for a scene load at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!Scenes.Contains(buildIndex))
            throw new KeyNotFoundException($"No scene is registered under build index {buildIndex}.");
        _requestedScene = buildIndex;
    }

    /// <summary>Loads a scene at once: everything not persistent is destroyed, then the scene is built and brought up.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        var (name, build) = Scenes.Get(buildIndex);
        Lifecycle.DestroyNonPersistent();
        ActiveSceneIndex = buildIndex;
        ActiveSceneName = name;
        Lifecycle.Build(build);
        Log.Debug($"Scene {buildIndex} '{name}' loaded.");
    }

    /// <summary>A routine owned by the world itself; it runs until it ends or is stopped.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Routines.Start(null, body);

    public T? FindFirst<T>() where T : class
    {
        foreach (var root in Lifecycle.Roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on active objects, in hierarchy order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        FindAll(results);
        return results;
    }

    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var root in Lifecycle.Roots)
            root.CollectInChildren(results, includeInactive: false);
    }

    /// <summary>The first active object with this name, in hierarchy order.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var root in Lifecycle.Roots)
        {
            var found = FindByName(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// One frame: start phase; physics steps (each: start phase, physics hooks, physics update, physics waiters);
    /// input; start phase; frame hooks; routines and delayed calls; tweens; late frame hooks;
    /// destructions; a requested scene load.
    /// </summary>
    public void Tick(float frameSeconds)
    {
        // The frame's sets go to the file on the store's writer thread while the frame goes on; the frame ends
        // when they are all in it, so a kill after the frame loses none of them.
        var preferences = _preferences;
        preferences?.DeferWrites();
        try
        {
            RunFrame(frameSeconds);
        }
        finally
        {
            preferences?.FinishWrites();
        }
    }

    void RunFrame(float frameSeconds)
    {
        float dt = Clock.BeginFrame(frameSeconds);
        Lifecycle.RunStartPhase();

        Physics.Accumulate(dt);
        while (Physics.TakeStep())
        {
            Clock.EnterPhysicsStep();
            Lifecycle.RunStartPhase();
            Lifecycle.RunPhysicsHooks();
            Physics.Step(Clock.PhysicsStep);
            Routines.RunPhysicsWaiters();
            Clock.ExitPhysicsStep();
        }

        InputSampler?.Invoke();
        Lifecycle.RunStartPhase();
        Routines.BeginFramePass();
        Lifecycle.RunFrameHooks();
        Routines.RunPass();
        Tweens.Advance(dt);
        Lifecycle.RunLateFrameHooks();

        Lifecycle.RunPendingDestructions();
        if (_requestedScene >= 0)
        {
            int index = _requestedScene;
            _requestedScene = -1;
            LoadSceneNow(index);
        }
    }

    internal void ReportError(Exception e, Component? source)
    {
        var where = source is null ? "" : $" in {source}";
        Log.Error($"{e.GetType().Name}{where}: {e.Message}{Environment.NewLine}{e.StackTrace}");
        ErrorRaised?.Invoke(e, source);
    }

    static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = FindByName(go.Transform.GetChild(i).GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
