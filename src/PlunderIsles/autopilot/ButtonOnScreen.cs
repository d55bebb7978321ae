using System.Numerics;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>Where a button is on the screen, as the last layout drew it, and whether a press there would click it.</summary>
internal static class ButtonOnScreen
{
    /// <summary>True for a shown, interactable button that has been laid out; <paramref name="centre"/> is its middle in screen pixels.</summary>
    public static bool TryGetCentre(Button? button, out Vector2 centre)
    {
        centre = default;
        if (button is not { IsAlive: true, IsActiveAndEnabled: true, Interactable: true }) return false;
        var rect = button.GetComponent<RectTransform>();
        if (rect is null || rect.Size.X <= 0f || rect.Size.Y <= 0f) return false;
        centre = Vector2.Transform(rect.RectMin + rect.Size * 0.5f, rect.LocalToScreen);
        return true;
    }
}
