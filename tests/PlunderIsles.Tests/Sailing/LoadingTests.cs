/*
 * Covers how the player's boat and the level are loaded at start-up, and the error text each
 * missing reference produces. Most tests change the built scene through StartGame's beforeStart
 * callback, because the loading systems read the store and the config during the start-up frames
 * that follow. Break makes one named fault in the config, the level path or the registered
 * resources, using Rebuilt to alter a template. The last test breaks a ball after start-up
 * instead, since that reference is needed only on firing.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Levels;
using PlunderIsles.Content.Templates;

namespace PlunderIsles.Tests.Sailing;

public class LoadingTests : SailingTest
{
    /// <summary>
    /// Read through the Bootstrap in the current world on each use, so it works only after the
    /// scene is built, which is already so inside beforeStart.
    /// </summary>
    GameConfig Config => World.FindFirst<Bootstrap>()!.config;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(20, 14)]
    public void The_player_gets_the_boat_of_the_stored_level_lowered_to_the_last_one_there_is(int storedLevel, int boatLevel)
    {
        // After the first-launch seeding, which runs as the scene is built.
        StartGame(beforeStart: () => Store.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, storedLevel));

        Assert.Equal(boatLevel, PlayerBoat.Level);
        // The lowered level is written back to the store too: a stored 20 becomes 14, while 3
        // stays 3.
        Assert.Equal(boatLevel, Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel));
        Assert.Equal((1, 1), (PlayerRecord.LevelNumberToLoad, PlayerRecord.LevelNumberScore));
        // A fresh record starts at (0, 0, 8), lifted to the boat's floating height, unturned.
        Assert.Equal(new Vector3(0f, 1.8f, 8f), Player.Transform.Position);
        Assert.Equal(Quaternion.Identity, Player.Transform.Rotation);
        Assert.Same(Player.Transform, PlayerBoat.Transform.Parent);
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (PlayerBoat.Transform.LocalPosition, PlayerBoat.Transform.LocalRotation));
        var stickman = PlayerBoat.Transform.Find("Player stickman")!;
        Assert.Equal(PlayerBoat.StickmanSittingPoint!.Position, stickman.Position, new Vector3Comparer(1e-5f));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_new_spawn_replaces_the_main_object_at_the_saved_pose_and_keeps_the_old_one_inactive()
    {
        StartGame();
        Steer(1f, 0f);
        RunSeconds(1f);
        Steer(0f, 0f);
        RunSeconds(0.1f);
        var old = Player;
        // Storing another level changes nothing by itself; the explicit SpawnPlayer call below
        // reads it and builds the new boat.
        Store.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, 2);

        Bootstrap.GetSystem<LoadingPlayerSystem>().SpawnPlayer();

        Assert.NotSame(old, Player);
        Assert.False(old.GameObject.ActiveSelf);
        Assert.True(old.GameObject.IsAlive);
        Assert.Equal(2, PlayerBoat.Level);
        // X and Z come from the last saved position, but the height is set to the floating height
        // of 1.8 whatever was saved.
        Assert.Equal(PlayerRecord.PlayerLastPosition with { Y = 1.8f }, Player.Transform.Position);
        // The second of steering along +X left the boat heading 90 degrees, which the new object
        // takes over.
        Assert.Equal(90f, Player.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// Pairs each fault name with the error it must raise. The name has to match a case in Break
    /// exactly, or its default branch throws. Several faults share one message.
    /// </summary>
    public static TheoryData<string, string> MissingReferences => new()
    {
        { "a levels path that is no format", "Incorrect level path or level number" },
        { "no level at the path", "Incorrect level path or level number" },
        { "a level without its component", "No LevelComponent on level object" },
        { "no main object", "No Player Main Object in Game Config" },
        { "no boats", "Boat doesn't exist in Game Config" },
        { "no boat of the stored level", "Boat doesn't exist in Game Config" },
        { "no pirate figure", "Boat doesn't exist in Game Config" },
        { "a boat without a muzzle", "No ShootingPointComponent on child" },
        { "a boat without a ball", "No shooting ball in Shooting Ball field" },
        { "a boat without a firing range", "No trigger listener in On Trigger Listener field" },
    };

    [Theory]
    [MemberData(nameof(MissingReferences))]
    public void A_missing_reference_raises_its_error_text_which_the_log_and_the_start_up_panel_show(string fault, string message)
    {
        StartGame(beforeStart: () => Break(fault));

        // Only the first error is compared, so later errors that follow from the same fault do not
        // matter.
        Assert.Equal(message, Errors[0].Message);
        Assert.Contains(Log.Messages(LogLevel.Error), line => line.Contains(message, StringComparison.Ordinal));
        var panel = World.FindFirst<StartupErrorPanelComponent>()!;
        Assert.True(panel.IsShowing);
        // Looks for just the first word of the message, such as "Boat", so the panel may word or
        // wrap the rest differently.
        Assert.Contains(message.Split(' ')[0], panel._messageText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_ball_without_its_hit_effect_raises_its_error_text_when_fired()
    {
        StartGame();
        var ball = World.Resources.Load<Template>(SailingTemplates.Paths.PlayerBall)!;
        // Swaps the ball on the boat already in play. The reference is missed only when a ball is
        // fired, which the enemy placed 7 units ahead brings about within 0.1 seconds.
        PlayerBoat._shootingBall = Rebuilt(ball, go => go.GetComponent<ShootingBallComponent>()!._damageVFX = null);
        SpawnStationaryEnemy(0f, Player.Transform.Position.Z + 7f);

        RunSeconds(0.1f);

        Assert.Equal("No damage VFX in DamageVFX field", Assert.Single(Errors).Message);
    }

    /// <summary>
    /// Must run after the scene is built and before start-up. StartGame has registered the open sea
    /// by then, so a level registered here under the same path is the one that loads.
    /// </summary>
    void Break(string fault)
    {
        var boat = Config.AllBoats[0];
        switch (fault)
        {
            case "a levels path that is no format": World.FindFirst<LoadingLevelSystem>()!._levelsPath = "Levels/Level{1}"; break;
            case "no level at the path": World.FindFirst<LoadingLevelSystem>()!._levelsPath = "Levels/Nowhere{0}"; break;
            case "a level without its component": World.Resources.Register(Level1.Path, new Template("Bare level", () => new GameObject("Bare level"))); break;
            case "no main object": Config.PlayerMainObject = null; break;
            case "no boats": Config.AllBoats = []; break;
            case "no boat of the stored level": Config.AllBoats = Config.AllBoats[1..]; break; // none of level 0
            case "no pirate figure": Config.PlayerStickman = null; break;
            case "a boat without a muzzle":
                // Detaching the muzzle takes it out of the boat's hierarchy, so a search among the
                // boat's children no longer finds it.
                Config.AllBoats[0] = Rebuilt(boat, go => go.GetComponentInChildren<ShootingPointComponent>(includeInactive: true)!.Transform.SetParent(null));
                break;
            case "a boat without a ball": Config.AllBoats[0] = Rebuilt(boat, go => go.GetComponent<PlayerBoatComponent>()!._shootingBall = null); break;
            case "a boat without a firing range": Config.AllBoats[0] = Rebuilt(boat, go => go.GetComponent<PlayerBoatComponent>()!._onTriggerListener = null); break;
            default: throw new ArgumentOutOfRangeException(nameof(fault), fault, "No such fault.");
        }
    }

    /// <summary>The template's hierarchy with one change made before it enters the world.</summary>
    static Template Rebuilt(Template template, Action<GameObject> change) => new($"{template.Name} (broken)", () =>
    {
        var go = template.Build();
        change(go);
        return go;
    });
}
