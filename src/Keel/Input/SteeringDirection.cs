namespace Keel;

/// <summary>The four ways the steering keys push the stick (up is forward on the screen).</summary>
public enum SteeringDirection
{
    Up,
    Down,
    Left,
    Right,
}
