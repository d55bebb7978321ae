using System.Numerics;

namespace Keel;

/// <summary>
/// Clicks when a press that began on its rect ends on it. It shows its state on its target graphic (by default the
/// image on the same object), tinted and optionally with another sprite, and on its own size: a pointer resting on
/// it lights it and grows it a little, a press darkens and shrinks it, a button that is not interactable stays dim
/// and still. The size eases on unscaled time, so buttons answer while the game is paused.
/// </summary>
public sealed class Button : Component, IPointerTarget, IFrameHook
{
    /// <summary>Seconds in which the size covers about two thirds of the way to its new state.</summary>
    const float ScaleTimeConstant = 0.035f;

    bool _interactable = true;
    bool _pressed;
    bool _hovered;
    bool _focused;
    float _scale = 1f;
    Graphic? _target;
    RectTransform? _rect;

    /// <summary>Raised on a click while interactable.</summary>
    public event Action? Click;

    /// <summary>
    /// Raised with the pointer's screen point when a press begins on the button and each frame it is held, while
    /// interactable: a control that follows a drag (a slider) listens here.
    /// </summary>
    public event Action<Vector2>? Dragged;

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
    public Color HoverTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Light added over the target graphic while the pointer rests on the button, 0..1.</summary>
    public float HoverGlow { get; set; } = 0.12f;

    /// <summary>The button's drawn size while the pointer rests on it, as a share of its own.</summary>
    public float HoverScale { get; set; } = 1.05f;

    /// <summary>The button's drawn size while pressed.</summary>
    public float PressedScale { get; set; } = 0.93f;

    /// <summary>Shown on the target image while pressed (none keeps its sprite).</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Shown on the target image while not interactable (none keeps its sprite).</summary>
    public Sprite? DisabledSprite { get; set; }

    public bool IsPressed => _pressed;

    /// <summary>The pointer rests on the button with no press elsewhere under way.</summary>
    public bool IsHovered => _hovered;

    /// <summary>Picked by keyboard or gamepad navigation: it shows as hovered, and the navigation's press clicks it.</summary>
    public bool IsFocused
    {
        get => _focused;
        set
        {
            if (_focused == value) return;
            _focused = value;
            ApplyState();
        }
    }

    /// <summary>The drawn size now, easing toward the state's (1 at rest).</summary>
    public float DrawnScale => _scale;

    /// <summary>Raises <see cref="Click"/> as a real click would, if interactable (for code and tests that drive the UI).</summary>
    public void PerformClick()
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        try { Click?.Invoke(); }
        catch (Exception e) { World.ReportError(e, this); }
    }

    public void OnFrame()
    {
        float target = TargetScale;
        if (_scale == target) return;
        float keep = MathF.Exp(-World.Clock.UnscaledDeltaTime / ScaleTimeConstant);
        _scale = target + (_scale - target) * keep;
        if (MathF.Abs(_scale - target) < 0.002f) _scale = target;
        ApplyScale();
    }

    void IPointerTarget.PointerDown(Vector2 screenPoint)
    {
        SetPressed(_interactable);
        RaiseDragged(screenPoint);
    }

    void IPointerTarget.PointerDrag(Vector2 screenPoint, bool over)
    {
        SetPressed(_interactable && over);
        RaiseDragged(screenPoint);
    }

    void IPointerTarget.PointerUp(Vector2 screenPoint, bool over)
    {
        SetPressed(false);
        if (over) PerformClick();
    }

    void IPointerTarget.PointerCancel() => SetPressed(false);

    /// <summary>The pointer router says whether the pointer rests on the button.</summary>
    internal void SetHovered(bool hovered)
    {
        if (_hovered == hovered) return;
        _hovered = hovered;
        ApplyState();
    }

    protected override void OnActivated() => ApplyState();

    void RaiseDragged(Vector2 screenPoint)
    {
        if (!_interactable || Dragged is null) return;
        try { Dragged(screenPoint); }
        catch (Exception e) { World.ReportError(e, this); }
    }

    protected override void OnDeactivated()
    {
        _pressed = false;
        _hovered = false;
        _focused = false;
        // A screen opened again shows its buttons at rest, not finishing an old press.
        _scale = 1f;
        ApplyScale();
        ApplyState();
    }

    bool Lit => _hovered || _focused;

    float TargetScale => !_interactable ? 1f : _pressed ? PressedScale : Lit ? HoverScale : 1f;

    void SetPressed(bool pressed)
    {
        if (_pressed == pressed) return;
        _pressed = pressed;
        ApplyState();
    }

    void ApplyScale()
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect is not null) _rect.VisualScale = _scale;
    }

    void ApplyState()
    {
        var target = TargetGraphic;
        if (target is null) return;
        target.StateTint = !_interactable ? DisabledTint : _pressed ? PressedTint : Lit ? HoverTint : NormalTint;
        target.StateGlow = _interactable && Lit && !_pressed ? HoverGlow : 0f;
        if (target is Image image)
            image.StateSprite = !_interactable ? DisabledSprite : _pressed ? PressedSprite : null;
    }
}
