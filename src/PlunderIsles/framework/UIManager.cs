using Keel;

namespace Corvan;

/// <summary>
/// Registers every screen of the game scene when it starts (before the bootstrap), offers them to the injection,
/// closes them all, and from then on opens the screens bound to each state entered and closes all screens whenever
/// a state is left. The registry is process-wide and replaced at every start of the game scene.
/// </summary>
public sealed class UIManager : Component
{
    internal static UIScreen[] uiScreens = [];
    internal static Dictionary<Type, UIScreen> uiScreensByType = [];

    /// <summary>The registered screen of exact class <typeparamref name="T"/>.</summary>
    public static T GetUIScreen<T>() where T : UIScreen =>
        uiScreensByType.TryGetValue(typeof(T), out var screen)
            ? (T)screen
            : throw new KeyNotFoundException($"No screen of class {typeof(T).Name} is registered: none is on an active object of the game scene.");

    /// <summary>Opens the registered screen of exact class <paramref name="screenClass"/>; an unregistered class is ignored.</summary>
    public static void OpenScreen(Type screenClass)
    {
        if (uiScreensByType.TryGetValue(screenClass, out var screen)) screen.Open();
    }

    public static void CloseScreen(Type screenClass)
    {
        if (uiScreensByType.TryGetValue(screenClass, out var screen)) screen.Close();
    }

    public static void CloseAllScreens()
    {
        foreach (var screen in uiScreens) screen.Close();
    }

    protected override void OnStarted()
    {
        uiScreens = [.. World.FindAll<UIScreen>()];
        var byType = new Dictionary<Type, UIScreen>();
        foreach (var screen in uiScreens)
        {
            var screenClass = screen.GetType();
            if (screenClass == typeof(UIScreen)) continue;
            if (!byType.TryAdd(screenClass, screen))
                throw new ArgumentException(
                    $"Two screens of class {screenClass.Name} are in the scene: on '{byType[screenClass].GameObject.Name}' and on '{screen.GameObject.Name}'.");
        }
        uiScreensByType = byType;

        foreach (var screen in byType.Values)
        {
            Bootstrap.itemsToInject.Add(screen);
            screen.Subscribe();
        }
        Bootstrap.StateEnterEvent += OpenScreensOf;
        Bootstrap.StateExitEvent += CloseAllScreensOnExit;
        CloseAllScreens();
    }

    static void OpenScreensOf(GameStateID id)
    {
        foreach (var screen in uiScreens) screen.TryOpenWithState(id);
    }

    static void CloseAllScreensOnExit(GameStateID _) => CloseAllScreens();

    /// <summary>Back to a fresh process: no screens registered.</summary>
    internal static void ResetProcessState()
    {
        uiScreens = [];
        uiScreensByType = [];
    }
}
