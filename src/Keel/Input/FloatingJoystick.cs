using System.Numerics;

namespace Keel;

/// <summary>
/// The on-screen stick. A press that no UI element takes starts it where the pointer went down: its
/// base appears there and its handle follows the drag up to <see cref="Radius"/> canvas units. The axes
/// are the handle's offset over the radius (each -1..1); released, it reads the keys and the gamepad.
/// Put it on a UI element that covers the canvas (see <see cref="Create"/>).
/// </summary>
public sealed class FloatingJoystick : Component, IPointerTarget
{
    Vector2 _origin;
    Vector2 _stick;

    public float Radius { get; set; } = 150f;

    /// <summary>Shown only while held, at the press point.</summary>
    public RectTransform? Base { get; set; }

    /// <summary>Child of the base; moved by the drag.</summary>
    public RectTransform? Handle { get; set; }

    public bool IsHeld { get; private set; }

    /// <summary>The handle's offset over the radius while held, else the keys or the gamepad.</summary>
    public Vector2 Direction => World.Input.SteeringSuspended ? Vector2.Zero : IsHeld ? _stick : World.Input.AxesWithoutJoystick;
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    internal Vector2 StickAxes => _stick;

    /// <summary>A joystick covering <paramref name="canvas"/>, with a ring for its base and a disc for its handle.</summary>
    public static FloatingJoystick Create(Transform canvas)
    {
        var area = UIBuilder.Element(canvas, "Joystick", Vector2.Zero);
        area.Stretch();
        var joystickBase = UIBuilder.Image(area.Transform, "Base", new Vector2(300f, 300f), SpriteKit.Ring, new Color(1f, 1f, 1f, 0.55f));
        var handle = UIBuilder.Image(joystickBase.Transform, "Handle", new Vector2(140f, 140f), SpriteKit.Circle, new Color(1f, 1f, 1f, 0.85f));
        return area.GameObject.AddComponent(new FloatingJoystick
        {
            Base = joystickBase.GetComponent<RectTransform>(),
            Handle = handle.GetComponent<RectTransform>(),
        });
    }

    void IPointerTarget.PointerDown(Vector2 screenPoint)
    {
        var area = Area();
        _origin = area.ScreenToLocalPoint(screenPoint);
        _stick = Vector2.Zero;
        IsHeld = true;
        if (Base is not null)
        {
            Base.Anchor(area.Pivot);
            Base.AnchoredPosition = _origin;
            Base.GameObject.SetActive(true);
        }
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
    }

    void IPointerTarget.PointerDrag(Vector2 screenPoint, bool over)
    {
        var offset = Area().ScreenToLocalPoint(screenPoint) - _origin;
        float length = offset.Length();
        if (length > Radius) offset *= Radius / length;
        _stick = Radius > 0f ? offset / Radius : Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = offset;
    }

    void IPointerTarget.PointerUp(Vector2 screenPoint, bool over) => Release();

    void IPointerTarget.PointerCancel() => Release();

    protected override void OnActivated()
    {
        World.Input.Joysticks.Add(this);
        Base?.GameObject.SetActive(false);
    }

    protected override void OnDeactivated()
    {
        World.Input.Joysticks.Remove(this);
        Release();
    }

    void Release()
    {
        IsHeld = false;
        _stick = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
        Base?.GameObject.SetActive(false);
    }

    RectTransform Area() => GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"The joystick on '{GameObject.Name}' needs a RectTransform covering the area it listens on.");
}
