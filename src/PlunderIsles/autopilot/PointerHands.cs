using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>
/// Clicks buttons as a finger would: down on the button's middle for one frame, up there the next, so the engine's
/// pointer routing gives the press to the button and clicks it on release; then a short pause before the next.
/// </summary>
internal sealed class PointerHands
{
    const float PauseAfterClick = 0.3f;

    enum Phase { Idle, Pressing, Releasing }

    Phase _phase;
    System.Numerics.Vector2 _point;
    float _readyAt;

    public bool IsBusy(float now) => _phase != Phase.Idle || now < _readyAt;

    /// <summary>Starts a click on <paramref name="button"/>; false when the hands are busy or the button cannot be clicked.</summary>
    public bool Click(Button? button, float now)
    {
        if (IsBusy(now) || !ButtonOnScreen.TryGetCentre(button, out var point)) return false;
        _point = point;
        _phase = Phase.Pressing;
        return true;
    }

    /// <summary>Writes this frame's pointer into <paramref name="command"/> and moves the click on.</summary>
    public void Apply(ref PilotCommand command, float now)
    {
        command.PointerDown = false;
        command.PointerReleasing = false;
        switch (_phase)
        {
            case Phase.Pressing:
                command.PointerDown = true;
                command.PointerPosition = _point;
                _phase = Phase.Releasing;
                break;
            case Phase.Releasing:
                command.PointerReleasing = true;
                command.PointerPosition = _point;
                _phase = Phase.Idle;
                _readyAt = now + PauseAfterClick;
                break;
        }
    }

    /// <summary>Lets go without clicking (the person took over).</summary>
    public void Cancel() => _phase = Phase.Idle;
}
