using Keel;

namespace Corvan;

/// <summary>
/// A screen of the game scene: shows and hides its visual root, hides or shows other objects as it opens or
/// closes, and may open by itself with given game states. Subclasses that override <see cref="OnCreated"/> call the base first.
/// </summary>
public class UIScreen : Component, IUIScreen
{
    internal bool shouldOpenWithState;
    internal bool getScreenFromChild = true;
    internal GameObject? screen;
    internal GameStateID[] statesToOpenWith = [];
    // Authoring switches that offer the element lists for editing; the lists apply whatever they say.
    internal bool hideElementsOnOpen;
    internal bool showElementsOnHide;
    internal GameObject[] elementsToHideOnOpen = [];
    internal GameObject[] elementsToShowOnHide = [];
    internal HashSet<GameStateID> statesMap = [];

    /// <summary>A screen is open while its visual root is active.</summary>
    public bool IsOpen => screen is { ActiveSelf: true };

    protected override void OnCreated()
    {
        if (getScreenFromChild)
        {
            if (Transform.ChildCount == 0)
                throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' takes its visual root from its first child, but it has no child.");
            screen = Transform.GetChild(0).GameObject;
        }
        statesMap = [.. statesToOpenWith];
    }

    public virtual void Open()
    {
        foreach (var element in elementsToHideOnOpen) element.SetActive(false);
        Root.SetActive(true);
    }

    public virtual void Close()
    {
        foreach (var element in elementsToShowOnHide) element.SetActive(true);
        Root.SetActive(false);
    }

    /// <summary>Called once per start-up on every registered screen; screens bind their buttons here.</summary>
    public virtual void Subscribe() { }

    internal void TryOpenWithState(GameStateID id)
    {
        if (shouldOpenWithState && statesMap.Contains(id)) Open();
    }

    GameObject Root => screen ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' has no visual root: set screen or give it a child.");
}
