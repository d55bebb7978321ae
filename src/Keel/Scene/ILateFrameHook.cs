namespace Keel;

/// <summary>Called once per frame after the routine and tween passes.</summary>
public interface ILateFrameHook
{
    void OnLateFrame();
}
