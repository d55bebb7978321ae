namespace Keel;

/// <summary>Called once per frame, after input is sampled, on started components that are active and enabled.</summary>
public interface IFrameHook
{
    void OnFrame();
}
