using Keel;

namespace Corvan;

/// <summary>
/// Shows the full hold on the scene's <see cref="FullBoxComponent"/> when <see cref="NotifyFullBoxSignal"/> says so:
/// the box rises to just above the stack's next slot and its red pulses until the signal says the full state ended.
/// One lives in the game scene, listening from the moment it starts.
/// </summary>
public sealed class NotifyFullBoxComponent : Component
{
    static readonly Color PulseRed = new(1f, 0f, 0f, 0.8f);
    static readonly Color ClearRed = new(1f, 0f, 0f, 0f);
    const float AboveNextSlot = 0.1f;
    const float PulseSeconds = 1f;

    internal bool _inProccess;
    /// <summary>The box turned on, turned off again by the next false even once another boat's box is the active one.</summary>
    FullBoxComponent? _shownBox;
    Action<NotifyFullBoxSignal>? _onSignal;

    protected override void OnStarted()
    {
        _onSignal = OnSignal;
        World.Signals.Subscribe(_onSignal);
    }

    protected override void OnDestroyed()
    {
        if (_onSignal is not null) GameObject.World?.Signals.Unsubscribe(_onSignal);
    }

    void OnSignal(NotifyFullBoxSignal signal)
    {
        if (signal.Full) ShowFull();
        else if (_inProccess) HideFull();
    }

    void ShowFull()
    {
        if (_inProccess) return;
        _inProccess = true;
        _shownBox = World.FindFirst<FullBoxComponent>();
        var stack = World.FindFirst<LootContainerComponent>();
        if (_shownBox is null || stack is null) return;
        var box = _shownBox.BoxRenderer.Transform;
        box.LocalScale = box.LocalScale with { Y = stack.NextGoldIngotPosition.Y + AboveNextSlot };
        var material = _shownBox.BoxRenderer.Material;
        World.Tweens.Kill(material);
        material.DoColor(PulseRed, PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    void HideFull()
    {
        if (_shownBox is { IsAlive: true } shown)
        {
            var material = shown.BoxRenderer.Material;
            World.Tweens.Kill(material);
            var box = shown.BoxRenderer.Transform;
            box.LocalScale = box.LocalScale with { Y = 0f };
            material.Color = ClearRed;
        }
        _shownBox = null;
        _inProccess = false;
    }
}
