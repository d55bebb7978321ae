using System.Numerics;

namespace Keel;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along a track (the button on the same object), or stepped by
/// <see cref="Step"/> from a keyboard or gamepad. It shows the value as the fill of <see cref="Fill"/> and the place of
/// <see cref="Knob"/> along the track.
/// </summary>
public sealed class Slider : Component
{
    float _value;
    Button? _track;

    /// <summary>Raised with the new value whenever the player changes it (not when code sets <see cref="Value"/>).</summary>
    public event Action<float>? ValueChanged;

    /// <summary>A horizontally filled image showing the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>A child of the track moved to the value's place along it.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far one keyboard or gamepad step moves the value.</summary>
    public float StepSize { get; set; } = 0.1f;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            Show();
        }
    }

    /// <summary>Moves the value <paramref name="steps"/> steps (negative: down), as the player would.</summary>
    public void Step(int steps) => Change(MathF.Round((_value + steps * StepSize) / StepSize) * StepSize);

    protected override void OnStarted()
    {
        _track = GetComponent<Button>()
            ?? throw new InvalidOperationException($"The slider '{GameObject.Name}' needs a Button on its object to take presses on its track.");
        _track.Dragged += FollowPointer;
        Show();
    }

    void FollowPointer(Vector2 screenPoint)
    {
        var rect = GetComponent<RectTransform>()!;
        if (rect.Size.X <= 0f) return;
        var local = rect.ScreenToLocalPoint(screenPoint);
        Change((local.X - rect.RectMin.X) / rect.Size.X);
    }

    void Change(float value)
    {
        float clamped = Math.Clamp(value, 0f, 1f);
        if (clamped == _value) return;
        _value = clamped;
        Show();
        ValueChanged?.Invoke(_value);
    }

    void Show()
    {
        if (Fill is not null) Fill.FillAmount = _value;
        if (Knob is not null && GameObject?.GetComponent<RectTransform>() is { } rect)
            Knob.AnchoredPosition = new Vector2((_value - 0.5f) * rect.SizeDelta.X, Knob.AnchoredPosition.Y);
    }
}
