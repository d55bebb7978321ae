/*
 * Checks the tutorial's guidance on the HUD: an arrow turned toward the current target, a caption
 * for the current step, and the step index that moves both on. A test starts the game with its own
 * target positions, changes the step with ChangeTutorialTarget or moves the player, then runs
 * frames before reading the HUD, since a change shows there after a frame. The test of completing
 * a step runs no frames and reads the analytics events and the saved record instead.
 */
using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Hud;

public class TutorialTests : HudTest
{
    [Theory]
    [InlineData(60f, true)]
    [InlineData(25.5f, true)]
    [InlineData(25f, false)]
    [InlineData(24.9f, false)]
    [InlineData(3f, false)]
    public void The_arrow_shows_only_beyond_25_units_from_the_current_target(float distance, bool shown)
    {
        StartGame(targetPositions: [new Vector3(0f, 0f, 80f), new Vector3(500f, 0f, 0f)]);
        Frames(1);
        Assert.True(Hud.TutorialArrowParent.GameObject.ActiveSelf);

        // The target stands at z = 80, so z = 80 - distance leaves exactly that gap: 60 puts the
        // player at z = 20. At exactly 25 the arrow is already hidden.
        MovePlayer(new Vector3(0f, 0f, 80f - distance));
        Frames(1);

        Assert.Equal(shown, Hud.TutorialArrowParent.GameObject.ActiveSelf);
    }

    /// <summary>
    /// World X maps to the screen's X and world Z to its Y, so a target at +X wants the holder's up
    /// axis at (1, 0). The reach is 384 for targets up or down the screen and 216 for those to the
    /// sides.
    /// </summary>
    public static TheoryData<Vector3, Vector2, float> Aims => new()
    {
        // Target, the arrow holder's up axis on screen once settled, the arrow's distance from the screen's centre.
        { new Vector3(0f, 0f, 100f), new Vector2(0f, 1f), 0.4f * 960f },
        { new Vector3(100f, 0f, 0f), new Vector2(1f, 0f), 0.4f * 540f },
        { new Vector3(-100f, 0f, 0f), new Vector2(-1f, 0f), 0.4f * 540f },
        { new Vector3(0f, 0f, -100f), new Vector2(0f, -1f), 0.4f * 960f },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void The_arrow_turns_toward_its_target_at_five_per_second_and_sits_toward_the_screen_edge(Vector3 target, Vector2 up, float reach)
    {
        StartGame(targetPositions: [target]);
        var holder = Hud.TutorialArrowParent;
        // A known start, with up at (0, 1), makes the first frame's turn measurable.
        holder.Rotation = Quaternion.Identity;
        Frames(1);
        var firstUp = Vector3.Transform(Vector3.UnitY, holder.Rotation);
        var aimed = new Vector3(up, 0f);
        // The target straight ahead is left out: the holder already points at it, so there is no
        // partial turn to see.
        if (up.Y < 1f) Assert.True(Vector3.Dot(firstUp, aimed) < 0.99f, "one frame turns the arrow only part of the way");

        // At 60 frames a second this is 2.5 s, enough for the easing to come within the two
        // decimals compared below.
        Frames(150);

        var settled = Vector3.Transform(Vector3.UnitY, holder.Rotation);
        Assert.Equal(aimed.X, settled.X, 2);
        Assert.Equal(aimed.Y, settled.Y, 2);
        Assert.Equal(reach, Hud.TutorialArrowChild.LocalPosition.Y, 0);
        Assert.Equal(0f, Hud.TutorialArrowChild.LocalPosition.Z);
    }

    [Fact]
    public void The_caption_says_each_step_in_the_tutorials_order_then_marks_its_end_and_goes()
    {
        var far = new Vector3(0f, 0f, 500f);
        // Six equal targets do, because the caption follows the step and not the place.
        StartGame(targetPositions: [far, far, far, far, far, far]);
        var seen = new List<string>();
        for (int step = 0; step < 6; step++)
        {
            Frames(1);
            Assert.True(Hud.TutorialCaption.GameObject.ActiveSelf);
            // A caption may be broken over lines, while the expected texts are compared on one
            // line.
            seen.Add(Hud.TutorialCaptionText.Text.Replace('\n', ' '));
            Tutorial.ChangeTutorialTarget();
        }
        Frames(1);

        // The enum's own order is the expected order, so a step added or moved there must match
        // the six passes of the loop.
        Assert.Equal(Enum.GetValues<TutorialStep>().Where(s => s != TutorialStep.Done).Select(TutorialCaptions.For), seen);
        Assert.Equal(TutorialCaptions.Finished, Hud.TutorialCaptionText.Text.Replace('\n', ' '));
        // The seconds become frames at 60 a second; two more carry the run past the cut-off
        // fraction and the last frame.
        Frames((int)(TutorialSystem.FinishedCaptionSeconds * 60f) + 2);
        Assert.False(Hud.TutorialCaption.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_caption_hides_while_a_card_holds_the_clock_and_comes_back_after()
    {
        StartGame(targetPositions: [new Vector3(0f, 0f, 80f)]);
        Frames(1);
        Assert.True(Hud.TutorialCaption.GameObject.ActiveSelf);

        var card = new object();
        // The hold is tied to this card object, and the same object releases it below.
        World.Service<ClockHolds>().Hold(World, card);
        Frames(1);
        Assert.False(Hud.TutorialCaption.GameObject.ActiveSelf);

        World.Service<ClockHolds>().Release(World, card);
        Frames(1);
        Assert.True(Hud.TutorialCaption.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_player_who_finished_the_tutorial_earlier_sees_no_caption()
    {
        // Steps run from 0 to 5, so a saved index of 6 means that none is left, even with a target
        // 80 units away.
        StartGame(saved: new PlayerData { CurrentTutorialTargetIndex = 6 }, targetPositions: [new Vector3(0f, 0f, 80f)]);
        Frames(2);

        Assert.False(Hud.TutorialCaption.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "mission_complete_1", 1)]
    [InlineData(3, "mission_complete_4", 4)]
    [InlineData(5, "mission_complete_6", 6)]
    [InlineData(6, null, 7)]
    [InlineData(10, null, 11)]
    public void Completing_a_step_reports_the_next_steps_number_while_steps_remain_and_always_moves_on(int index, string? sent, int next)
    {
        // The event carries the index plus one: index 3 sends mission_complete_4. From 6 on
        // nothing is sent, yet the index still rises, from 6 to 7.
        StartGame(new PlayerData { CurrentTutorialTargetIndex = index });
        Assert.Equal(index, Tutorial.GetCurrentTargetIndex());

        Tutorial.ChangeTutorialTarget();

        Assert.Equal(sent is null ? [] : [sent], Analytics.Events.Select(e => e.Name));
        Assert.All(Analytics.Events, e => Assert.Null(e.Value));
        Assert.Equal(next, Tutorial.GetCurrentTargetIndex());
        // The record must be saved first, as the next line reads the index back from the store and
        // not from memory.
        Bootstrap.SaveGame();
        Assert.Equal(next, Store.Override(PreferenceKeys.SaveKey, new PlayerData()).CurrentTutorialTargetIndex);
    }

    [Fact]
    public void The_six_steps_point_at_their_targets_in_turn_and_the_arrow_stays_put_after_the_last()
    {
        var targets = new[]
        {
            new Vector3(0f, 0f, 90f), new Vector3(90f, 0f, 0f), new Vector3(-90f, 0f, 0f),
            new Vector3(0f, 0f, -90f), new Vector3(70f, 0f, 70f), new Vector3(-70f, 0f, -70f),
        };
        StartGame(targetPositions: targets);
        Assert.All(Arrows, a => Assert.False(a.GameObject.ActiveSelf));

        for (int step = 0; step < targets.Length; step++)
        {
            // Each turn starts from the previous aim, and the third target lies opposite the
            // second, so every step gets the full settling time.
            Frames(150);
            var aim = Vector3.Transform(Vector3.UnitY, Hud.TutorialArrowParent.Rotation);
            var onScreen = Vector2.Normalize(new Vector2(targets[step].X, targets[step].Z));
            Assert.Equal(onScreen.X, aim.X, 2);
            Assert.Equal(onScreen.Y, aim.Y, 2);
            Tutorial.ChangeTutorialTarget();
        }
        Assert.Equal(Enumerable.Range(1, 6).Select(n => $"mission_complete_{n}"), Analytics.Events.Select(e => e.Name));

        var rotation = Hud.TutorialArrowParent.Rotation;
        // Standing on the last target would hide the arrow if that step were still current; after
        // the last step it stays visible and unturned.
        MovePlayer(targets[^1]);
        Frames(30);
        Assert.Equal(rotation, Hud.TutorialArrowParent.Rotation);
        Assert.True(Hud.TutorialArrowParent.GameObject.ActiveSelf);
    }
}
