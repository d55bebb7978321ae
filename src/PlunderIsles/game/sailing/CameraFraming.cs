namespace Corvan;

/// <summary>
/// How far the camera stands back for the player's boat, and how much of the view a boat takes. A boat up to the
/// size the scene was composed around keeps the composed view; a longer one has the camera farther back by a power
/// of its length below one, so a bigger boat still looks bigger, but the largest keeps well clear of the view's edges.
/// </summary>
public static class CameraFraming
{
    /// <summary>Boats up to this length (hull and bowsprit, the enemies' size) keep the composed view.</summary>
    public const float ComposedBoatLength = 6.3f;

    /// <summary>The camera's distance grows as the boat's length to this power.</summary>
    public const float StandBackPower = 0.6f;

    /// <summary>The factor on the camera's offset from the player for a boat of <paramref name="boatLength"/> world units.</summary>
    public static float StandBack(float boatLength) =>
        boatLength <= ComposedBoatLength ? 1f : MathF.Pow(boatLength / ComposedBoatLength, StandBackPower);

    /// <summary>
    /// The share of the view's shorter side that <paramref name="boatLength"/> spans, lying across the view at
    /// <paramref name="distance"/> from a camera of the vertical field of view <paramref name="verticalFieldOfView"/>
    /// (degrees) on a screen of <paramref name="aspect"/> (width over height).
    /// </summary>
    public static float ShorterSideShare(float boatLength, float distance, float verticalFieldOfView, float aspect)
    {
        float height = 2f * distance * MathF.Tan(verticalFieldOfView * 0.017453292f * 0.5f);
        return boatLength / MathF.Min(height, height * aspect);
    }
}
