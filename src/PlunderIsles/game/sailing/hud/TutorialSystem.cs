using System.Globalization;
using Keel;
using Ostrel.Analytics;

namespace Corvan;

/// <summary>
/// Walks the player through the level's tutorial targets in order: the HUD's tutorial arrow points at the current
/// one, and each completed step sends "mission_complete_" with the number of the next step. Other systems complete
/// their step with <see cref="Complete"/>, which moves on only when the tutorial is at that <see cref="TutorialStep"/>.
/// The index lives in <see cref="PlayerData.CurrentTutorialTargetIndex"/> and is saved with the player's record.
/// </summary>
public sealed class TutorialSystem : GameSystem
{
    public const string MissionCompleteEvent = "mission_complete_";
    const float ArrowFactor = 0.4f;
    const float ArrowHideDistance = 25f;

    internal GameUIScreen _gameUIScreen = null!;

    public int GetCurrentTargetIndex() => player.CurrentTutorialTargetIndex;

    /// <summary>Completes <paramref name="step"/> if it is the current one; a step already behind or still ahead is left alone.</summary>
    public void Complete(TutorialStep step)
    {
        if (GetCurrentTargetIndex() == (int)step) ChangeTutorialTarget();
    }

    public override void OnInit()
    {
        _gameUIScreen = UIManager.GetUIScreen<GameUIScreen>();
        ClearAllArrows();
    }

    public override void OnUpdate()
    {
        var targets = game.LevelComponent.TutorialTargets;
        int index = player.CurrentTutorialTargetIndex;
        if (index > targets.Length - 1) return;
        // Without a camera there is no screen to point across.
        if (World.MainCamera is not { } camera) return;
        var main = game.PlayerMainObject;
        ScreenEdgePointer.Update(
            _gameUIScreen.TutorialArrowParent, _gameUIScreen.TutorialArrowChild,
            main.Transform.Position, main.Rigidbody.Position, targets[index].Position,
            camera, ArrowFactor, ArrowHideDistance, World.Clock.DeltaTime);
    }

    /// <summary>Completes the current step: reports it while it is one of the level's steps, then moves on either way.</summary>
    public void ChangeTutorialTarget()
    {
        int next = player.CurrentTutorialTargetIndex + 1;
        if (player.CurrentTutorialTargetIndex <= game.LevelComponent.TutorialTargets.Length - 1)
            ProductAnalytics.Of(World).DesignEvent(MissionCompleteEvent + next.ToString(CultureInfo.InvariantCulture));
        player.CurrentTutorialTargetIndex = next;
    }

    /// <summary>Hides every arrow object of the level; nothing shows them again.</summary>
    public void ClearAllArrows()
    {
        foreach (var arrow in game.LevelComponent.Arrows)
            arrow.GameObject.SetActive(false);
    }
}
