using System.Numerics;

namespace Keel;

/// <summary>
/// Clicks when a press that began on its rect ends on it. The target graphic (by default the image on
/// the same object) is tinted for the pressed and disabled states, and can swap sprites for them.
/// </summary>
public sealed class Button : Component, IPointerTarget
{
    bool _interactable = true;
    bool _pressed;
    Graphic? _target;

    /// <summary>Raised on a click while interactable.</summary>
    public event Action? Click;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyState();
        }
    }

    /// <summary>The graphic that shows the state; the image on the same object when none is set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ?? (GameObject is null ? null : _target = GetComponent<Image>());
        set
        {
            _target = value;
            ApplyState();
        }
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Shown on the target image while pressed (none keeps its sprite).</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Shown on the target image while not interactable (none keeps its sprite).</summary>
    public Sprite? DisabledSprite { get; set; }

    public bool IsPressed => _pressed;

    /// <summary>Raises <see cref="Click"/> as a real click would, if interactable (for code and tests that drive the UI).</summary>
    public void PerformClick()
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        try { Click?.Invoke(); }
        catch (Exception e) { World.ReportError(e, this); }
    }

    void IPointerTarget.PointerDown(Vector2 screenPoint) => SetPressed(_interactable);

    void IPointerTarget.PointerDrag(Vector2 screenPoint, bool over) => SetPressed(_interactable && over);

    void IPointerTarget.PointerUp(Vector2 screenPoint, bool over)
    {
        SetPressed(false);
        if (over) PerformClick();
    }

    void IPointerTarget.PointerCancel() => SetPressed(false);

    protected override void OnActivated() => ApplyState();

    protected override void OnDeactivated() => SetPressed(false);

    void SetPressed(bool pressed)
    {
        if (_pressed == pressed) return;
        _pressed = pressed;
        ApplyState();
    }

    void ApplyState()
    {
        var target = TargetGraphic;
        if (target is null) return;
        target.StateTint = !_interactable ? DisabledTint : _pressed ? PressedTint : NormalTint;
        if (target is Image image)
            image.StateSprite = !_interactable ? DisabledSprite : _pressed ? PressedSprite : null;
    }
}
