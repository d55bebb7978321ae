namespace Keel;

/// <summary>Where input comes from: the window's devices, or a script in headless runs and tests.</summary>
public interface IInputSource
{
    /// <summary>Writes the devices' current state into <paramref name="snapshot"/> (cleared beforehand).</summary>
    void Read(InputSnapshot snapshot);
}
