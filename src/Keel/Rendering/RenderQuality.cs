namespace Keel;

/// <summary>How finely the window draws the 3D scene; the UI is always drawn at the window's full size.</summary>
public enum RenderQuality
{
    /// <summary>The host lowers and raises the scene's render scale to keep the frame rate at the display's.</summary>
    Automatic,
    /// <summary>The scene at the window's full size, antialiased.</summary>
    Full,
    /// <summary>The scene at three quarters of the window's size, scaled up.</summary>
    Balanced,
    /// <summary>The scene at half the window's size, scaled up.</summary>
    Fast,
}
