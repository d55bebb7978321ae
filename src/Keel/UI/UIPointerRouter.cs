using System.Numerics;

namespace Keel;

/// <summary>
/// Gives each press to one taker for its whole length: the topmost button under the pointer, nothing
/// when the topmost catching element is not a button, else the joystick. Between presses the button under
/// the pointer is its hover; during a press only the pressed button, while the pointer is on it.
/// </summary>
internal sealed class UIPointerRouter
{
    IPointerTarget? _capture;
    Button? _hover;

    /// <summary>
    /// Plays the frame's presses and releases in order (so a click shorter than a frame still clicks, and quick clicks
    /// each count), then drags or hovers at where the pointer is now.
    /// </summary>
    public void Route(InputState input, ReadOnlySpan<Canvas> canvases, FloatingJoystick? joystick)
    {
        if (_capture is Component { IsActiveAndEnabled: false }) _capture = null;
        bool pressedLast = false;
        foreach (var e in input.Events)
        {
            if (e.Kind == InputEventKind.PointerPressed)
            {
                Press(e.Position, canvases, joystick);
                pressedLast = true;
            }
            else if (e.Kind == InputEventKind.PointerReleased)
            {
                Release(e.Position);
                pressedLast = false;
            }
        }

        var point = input.PointerPosition;
        if (_capture is null)
        {
            // A mouse that has left the window hovers nothing, whatever it last passed over.
            if (!input.PointerInWindow)
            {
                Hover(null);
                return;
            }
            HitTest(canvases, point, out var under);
            Hover(under);
            return;
        }
        bool over = IsOver(_capture, point);
        Hover(over ? _capture as Button : null);
        if (input.PointerHeld && !pressedLast) _capture.PointerDrag(point, over);
    }

    void Press(Vector2 point, ReadOnlySpan<Canvas> canvases, FloatingJoystick? joystick)
    {
        _capture?.PointerCancel();
        _capture = null;
        if (HitTest(canvases, point, out var button)) _capture = button;
        else if (joystick is not null) _capture = joystick;
        _capture?.PointerDown(point);
        Hover(button);
    }

    void Release(Vector2 point)
    {
        // A target taken away during the press (a panel closed by an earlier click) ends it without a click.
        if (_capture is null or Component { IsActiveAndEnabled: false })
        {
            _capture = null;
            return;
        }
        var released = _capture;
        _capture = null;
        released.PointerUp(point, IsOver(released, point));
    }

    static bool IsOver(IPointerTarget target, Vector2 point) =>
        target is not Button b || b.GetComponent<RectTransform>()?.ContainsScreenPoint(point) != false;

    public void Cancel()
    {
        var cancelled = _capture;
        _capture = null;
        cancelled?.PointerCancel();
        Hover(null);
    }

    void Hover(Button? button)
    {
        if (_hover != button) _hover?.SetHovered(false);
        // Told every frame: a button shown again under a pointer that stayed put lights up again.
        button?.SetHovered(true);
        _hover = button;
    }

    /// <summary>
    /// True when an element catches the point; <paramref name="button"/> is the button it belongs to,
    /// or none for a plain catching graphic.
    /// </summary>
    static bool HitTest(ReadOnlySpan<Canvas> canvases, Vector2 point, out Button? button)
    {
        for (int c = canvases.Length - 1; c >= 0; c--)
        {
            var nodes = canvases[c].Nodes;
            for (int i = nodes.Length - 1; i >= 0; i--)
            {
                var node = nodes[i];
                if (!Catches(node.Object, out button) || !Contains(node, point)) continue;
                return true;
            }
        }
        button = null;
        return false;
    }

    /// <summary>An element's own rect, which a button's drawn press or hover size does not change.</summary>
    static bool Contains(in UINode node, Vector2 point) =>
        node.Object.GetComponent<RectTransform>() is { } rect ? rect.ContainsScreenPoint(point) : node.Contains(point);

    static bool Catches(GameObject go, out Button? button)
    {
        button = go.GetComponent<Button>();
        if (button is { IsActiveAndEnabled: true }) return true;
        button = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { RaycastTarget: true, IsActiveAndEnabled: true }) continue;
            var owner = go.GetComponentInParent<Button>();
            button = owner is { IsActiveAndEnabled: true } ? owner : null;
            return true;
        }
        return false;
    }
}
