/*
 * Checks how start-up fills the fields of game systems by type through reflection. The bootstrap
 * gathers a list of objects, and each field takes the last one it can hold, so the order of that
 * list decides the result. The nested systems expose their injected fields through properties for
 * the assertions. A restart adds to the same list, which makes the last-match rule essential for
 * getting new objects.
 */
using Corvan;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Framework;

public class InjectionTests : FrameworkTest
{
    sealed class HudScreen : UIScreen;

    sealed class ShopScreen : UIScreen;

    /// <summary>
    /// Holds the same field type once as private and once as protected, to show which inherited
    /// fields the injection reaches.
    /// </summary>
    class SystemBase : GameSystem
    {
#pragma warning disable IDE0044, IDE1006, IDE0051, CS0649 // written by the injection, through reflection
        private GameData? hiddenInBase;
        protected GameData? visibleInBase;
#pragma warning restore IDE0044, IDE1006, IDE0051, CS0649
        public GameData? HiddenInBase => hiddenInBase;
        public GameData? VisibleInBase => visibleInBase;
    }

    sealed class ConsumerSystem : SystemBase
    {
#pragma warning disable IDE0044, CS0649
        private GameConfig? _gameConfig;
        private HudScreen? _hud;
        /// <summary>
        /// Declared with the base type, so both screens fit and the later one wins.
        /// </summary>
        private UIScreen? _anyScreen;
        /// <summary>
        /// Anything fits an object field, so it shows which item came last in the whole list.
        /// </summary>
        private object? _anything;
        /// <summary>
        /// No offered object is a string, so the field must keep its initial value and not be
        /// cleared.
        /// </summary>
        private string _sceneValue = "set in the scene";
#pragma warning restore IDE0044, IDE1006, IDE0051, CS0649
        public PlayerData Player => player;
        public GameConfig Config => config;
        public GameData Game => game;
        public GameConfig? OwnConfig => _gameConfig;
        public HudScreen? Hud => _hud;
        public UIScreen? AnyScreen => _anyScreen;
        public object? Anything => _anything;
        public string SceneValue => _sceneValue;
    }

    /// <summary>
    /// Its screen field is inherited from a generic base, so the type to match is the type
    /// argument.
    /// </summary>
    sealed class ScreenSystem : GameSystemWithScreen<ShopScreen>
    {
        public ShopScreen Screen => screen;
        public GameData Game => game;
    }

    [Fact]
    public void Each_field_receives_the_last_offered_object_its_type_can_hold()
    {
        var config = new GameConfig();
        var consumer = new ConsumerSystem();
        var screenSystem = new ScreenSystem();
        var ui = World.CreateObject("UI");
        ui.AddComponent<UIManager>();
        var hud = AddScreen(new HudScreen(), ui.Transform);
        var shop = AddScreen(new ShopScreen(), ui.Transform);
        AddState(GameStateID.Game, consumer, screenSystem);
        AddInstallers(GameStateID.Game);
        AddBootstrap(config);

        Frames(1);

        Assert.Empty(Errors);
        // The player record closes the list here, which is why the object field below receives it.
        var player = Assert.IsType<PlayerData>(Bootstrap.itemsToInject[^1]);
        Assert.Same(player, consumer.Player);
        Assert.Same(config, consumer.Config);
        Assert.Same(config, consumer.OwnConfig);
        Assert.IsType<GameData>(consumer.Game);
        Assert.Same(consumer.Game, consumer.VisibleInBase);
        Assert.Null(consumer.HiddenInBase); // private fields of a base class are not injected
        Assert.Same(hud, consumer.Hud);
        Assert.Same(shop, consumer.AnyScreen); // the last of the screens, in the order they were offered
        Assert.Same(player, consumer.Anything);
        Assert.Equal("set in the scene", consumer.SceneValue);
        Assert.Same(shop, screenSystem.Screen);
        // Systems share one game data object, so a change made by one is seen by the others.
        Assert.Same(consumer.Game, screenSystem.Game);
    }

    [Fact]
    public void An_additional_injection_wins_over_an_offered_object_of_the_same_type()
    {
        var bootstrapConfig = new GameConfig();
        var sceneConfig = new GameConfig();
        var consumer = new ConsumerSystem();
        AddState(GameStateID.Game, consumer);
        // The null entry must be skipped without stopping the injection of the entry after it.
        AddInstallers(GameStateID.Game).GetComponent<InjectionsInstaller>()!.additionalInjections = [null, sceneConfig];
        AddBootstrap(bootstrapConfig);

        Frames(1);

        Assert.Same(sceneConfig, consumer.Config);
        Assert.Same(sceneConfig, consumer.OwnConfig);
        // Even the object field gets the extra config and not the player record, so the additional
        // injections come after the whole offered list.
        Assert.Same(sceneConfig, consumer.Anything);
    }

    [Fact]
    public void After_a_restart_systems_receive_the_new_scene_objects_although_the_old_ones_are_still_offered()
    {
        var consumers = new List<ConsumerSystem>();
        // The callback runs at each load of scene 1, so the restart builds a second consumer and a
        // second set of objects.
        World.Scenes.Register(1, "game", world =>
        {
            var consumer = new ConsumerSystem();
            consumers.Add(consumer);
            AddState(GameStateID.Game, consumer);
            AddInstallers(GameStateID.Game);
            AddBootstrap();
        });
        World.LoadSceneNow(1);
        Frames(1);

        Bootstrap.GameRestart(1);
        Frames(2);

        Assert.Empty(Errors);
        Assert.Equal(2, consumers.Count);
        // Each of the two start-ups offers three objects, and the first three stay in the list
        // after the restart.
        Assert.Equal(6, Bootstrap.itemsToInject.Count);
        Assert.NotSame(consumers[0].Game, consumers[1].Game);
        // The new game data is second to last, just before the new player record; a first-match
        // search would hand out the old one.
        Assert.Same(Bootstrap.itemsToInject[^2], consumers[1].Game);
    }
}
