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
    /// <summary>How long the line that marks the tutorial's end stays.</summary>
    public const float FinishedCaptionSeconds = 5f;
    // Characters of a caption line: two lines fill the card.
    const int CaptionLineLength = 42;

    internal GameUIScreen _gameUIScreen = null!;
    int _captionIndex = -1;
    float _finishedUntil = float.NegativeInfinity;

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
        UpdateCaption(index, targets.Length);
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

    /// <summary>
    /// The words of the current step, set when the step changes (nothing is rebuilt in between); when the last step
    /// is done in this session, the line that marks the end shows for a few seconds, then the card goes. A shop's
    /// screen, or a card that stops the clock (title, controls, pause, settings), covers it: the card waits hidden,
    /// since its top would show above the smaller card.
    /// </summary>
    void UpdateCaption(int index, int steps)
    {
        if (index != _captionIndex)
        {
            bool justFinished = _captionIndex >= 0 && _captionIndex < steps && index >= steps;
            _captionIndex = index;
            if (index < steps) _gameUIScreen.TutorialCaptionText.Text = TextWrap.Wrap(TutorialCaptions.For((TutorialStep)index), CaptionLineLength);
            else if (justFinished)
            {
                _gameUIScreen.TutorialCaptionText.Text = TextWrap.Wrap(TutorialCaptions.Finished, CaptionLineLength);
                _finishedUntil = World.Clock.Time + FinishedCaptionSeconds;
            }
        }
        bool wanted = (index < steps || World.Clock.Time < _finishedUntil) && !AShopIsOpen() && !World.Service<ClockHolds>().IsHeld;
        var card = _gameUIScreen.TutorialCaption.GameObject;
        if (card.ActiveSelf != wanted) card.SetActive(wanted);
    }

    static bool AShopIsOpen() => IsOpen(typeof(UpgradePlayerBoatUIScreen)) || IsOpen(typeof(PassiveIncomeUIScreen));

    // A scene without the shops (a test's) has none open.
    static bool IsOpen(Type screen) => UIManager.uiScreensByType.TryGetValue(screen, out var registered) && registered.IsOpen;

    /// <summary>Hides every arrow object of the level; nothing shows them again.</summary>
    public void ClearAllArrows()
    {
        foreach (var arrow in game.LevelComponent.Arrows)
            arrow.GameObject.SetActive(false);
    }
}
