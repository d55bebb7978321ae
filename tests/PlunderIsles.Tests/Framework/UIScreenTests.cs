/*
 * Exercises screen handling end to end: screens are placed in a world with a UIManager, the
 * bootstrap starts a game state, and state changes or manager calls then open and close them. Two
 * journaling subclasses write their calls into one shared list, so a test can compare the order
 * across screens and not just the final state. The scene has to be complete before StartWith runs,
 * because the start-up frame is what subscribes and closes the screens.
 */
using Corvan;
using Keel;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Framework;

public class UIScreenTests : FrameworkTest
{
    /// <summary>
    /// Records each call before handing it to the base class, so the journal shows the order in
    /// which the calls arrive. GetType().Name gives the runtime class, which lets the two empty
    /// subclasses share this code and still be told apart.
    /// </summary>
    class JournalScreen : UIScreen
    {
        public List<string> Journal { get; init; } = [];

        public override void Open()
        {
            Journal.Add($"{GetType().Name}.open");
            base.Open();
        }

        public override void Close()
        {
            Journal.Add($"{GetType().Name}.close");
            base.Close();
        }

        /// <summary>
        /// Unlike Open and Close, this does not call the base method; the entry alone is what the
        /// tests compare.
        /// </summary>
        public override void Subscribe() => Journal.Add($"{GetType().Name}.subscribe");
    }

    sealed class HudScreen : JournalScreen;

    sealed class ShopScreen : JournalScreen;

    readonly List<string> _journal = [];

    /// <summary>
    /// Registers three states but installs for just the given launch states, then runs one frame so
    /// that start-up has happened by the time the caller asserts.
    /// </summary>
    void StartWith(params GameStateID[] launch)
    {
        foreach (var id in new[] { GameStateID.Game, GameStateID.Menu, GameStateID.Shop }) AddState(id);
        AddInstallers(launch);
        AddBootstrap();
        Frames(1);
    }

    [Fact]
    public void Screens_start_closed_open_with_their_states_and_close_at_every_state_exit()
    {
        var ui = World.CreateObject("UI");
        ui.AddComponent<UIManager>();
        var hud = AddScreen(new HudScreen { Journal = _journal, shouldOpenWithState = true, statesToOpenWith = [GameStateID.Game, GameStateID.Menu] }, ui.Transform);
        var shop = AddScreen(new ShopScreen { Journal = _journal, shouldOpenWithState = true, statesToOpenWith = [GameStateID.Shop] }, ui.Transform);
        var plain = AddScreen(new UIScreen { shouldOpenWithState = true, statesToOpenWith = [GameStateID.Menu] }, ui.Transform);
        var never = AddScreen(new UIScreen { shouldOpenWithState = false, statesToOpenWith = [GameStateID.Game, GameStateID.Menu] }, ui.Transform);

        StartWith(GameStateID.Game);
        // Both subscriptions come before the first close, and the launch state opens its screen
        // last. The two plain UIScreen objects leave no entries because they don't journal.
        Assert.Equal(["HudScreen.subscribe", "ShopScreen.subscribe", "HudScreen.close", "ShopScreen.close", "HudScreen.open"], _journal);
        Assert.Equal((true, false, false, false), (hud.IsOpen, shop.IsOpen, plain.IsOpen, never.IsOpen));

        _journal.Clear();
        Bootstrap.ChangeGameState(GameStateID.Menu);
        // Bound to both states, the HUD is closed by the exit and opened again by the entry.
        Assert.Equal(["HudScreen.close", "ShopScreen.close", "HudScreen.open"], _journal);
        Assert.Equal((true, false, true, false), (hud.IsOpen, shop.IsOpen, plain.IsOpen, never.IsOpen));

        Bootstrap.ChangeGameState(GameStateID.Shop);
        Assert.Equal((false, true, false, false), (hud.IsOpen, shop.IsOpen, plain.IsOpen, never.IsOpen));

        Assert.Empty(Errors);
        Assert.Same(hud, UIManager.GetUIScreen<HudScreen>());
        // Two plain UIScreen objects are in the scene, yet looking up that base class throws; the
        // next assertion likewise finds just the two subclass instances among the items to inject.
        Assert.Throws<KeyNotFoundException>(() => UIManager.GetUIScreen<UIScreen>());
        Assert.Equal([hud, shop], Bootstrap.itemsToInject.OfType<UIScreen>());
    }

    [Fact]
    public void Opening_and_closing_apply_the_element_lists_whatever_the_authoring_switches_say()
    {
        World.CreateObject("UI").AddComponent<UIManager>();
        var hidden = World.CreateObject("hidden while open");
        var shown = World.CreateObject("shown while closed");
        var rootObject = World.CreateObject("separate root");
        var screen = World.CreateObject("screen").AddComponent(new UIScreen
        {
            getScreenFromChild = false,
            screen = rootObject,
            hideElementsOnOpen = false,
            showElementsOnHide = false,
            elementsToHideOnOpen = [hidden],
            elementsToShowOnHide = [shown],
        });
        StartWith(GameStateID.Game);
        // Start-up closes the screen, which turns its separate root off and the listed object on
        // although showElementsOnHide is false.
        Assert.Equal((false, true), (rootObject.ActiveSelf, shown.ActiveSelf));

        // Undoes the effect of the start-up close, so that the next assertion can pass only if the
        // second close applies the list again.
        shown.SetActive(false);
        UIManager.CloseAllScreens();
        Assert.True(shown.ActiveSelf); // closing a closed screen shows the elements again

        screen.Open();
        // The repeated call must leave the same result as one call: root on, listed object off.
        screen.Open();
        Assert.Equal((true, false), (rootObject.ActiveSelf, hidden.ActiveSelf));
    }

    [Fact]
    public void The_manager_opens_and_closes_registered_classes_and_ignores_others()
    {
        var ui = World.CreateObject("UI");
        ui.AddComponent<UIManager>();
        var hud = AddScreen(new HudScreen { Journal = _journal }, ui.Transform);
        StartWith(GameStateID.Game);

        UIManager.OpenScreen(typeof(HudScreen));
        Assert.True(hud.IsOpen);
        // No ShopScreen was added to the scene, so this request must pass without an exception or
        // a logged error.
        UIManager.OpenScreen(typeof(ShopScreen));
        UIManager.CloseScreen(typeof(HudScreen));
        Assert.False(hud.IsOpen);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("two screens of one class", "Two screens of class HudScreen are in the scene")]
    [InlineData("a screen without a child", "takes its visual root from its first child, but it has no child")]
    public void A_badly_set_up_screen_is_reported(string fault, string message)
    {
        var ui = World.CreateObject("UI");
        ui.AddComponent<UIManager>();
        AddScreen(new HudScreen(), ui.Transform);
        // The second case adds a ShopScreen, so no duplicate HudScreen can cause the report; its
        // object is given no child to serve as visual root.
        if (fault == "two screens of one class") AddScreen(new HudScreen(), ui.Transform);
        else World.CreateObject("childless", ui.Transform).AddComponent(new ShopScreen());

        StartWith(GameStateID.Game);

        Assert.Contains(Errors, e => e.Message.Contains(message, StringComparison.Ordinal));
    }
}
