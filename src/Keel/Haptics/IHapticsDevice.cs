namespace Keel;

/// <summary>What plays an impact on the desktop: a gamepad rumble, or a short camera shake without one.</summary>
public interface IHapticsDevice
{
    void Play(HapticImpact impact);
}
