using System.Globalization;
using System.Numerics;
using System.Text;
using Keel;

namespace Corvan;

/// <summary>
/// Fits the cameras' vertical field of view (or orthographic size) to the screen so that the horizontal view the
/// scene was composed for at <see cref="targetResolution"/> is kept whatever the screen's ratio; with
/// <see cref="fitShorterSide"/>, so that the screen's shorter side spans what the composed screen's shorter side did
/// (a landscape window shows the portrait's view turned on its side, no more sea and no less). Fitting always
/// starts from each camera's recorded base value, so fitting again gives the same result; it follows the window
/// when it is resized.
/// </summary>
public sealed class CameraInstaller : Installer
{
    static readonly CompositeFormat ScreenSizeFormat = CompositeFormat.Parse("Current screen size is {0}x{1}. Aspect ratio is {2}");

    internal bool scaleFOV;
    internal bool allCameras;
    internal bool clampAspectRatio;
    /// <summary>Keep the shorter side's view in place of the horizontal one.</summary>
    internal bool fitShorterSide;
    internal Camera[] cameras = [];
    /// <summary>Only its ratio, width over height, is used; the height must be positive.</summary>
    internal Vector2 targetResolution = new(1080f, 1920f);
    /// <summary>Bounds (minimum, maximum) of the target ratio when <see cref="clampAspectRatio"/> is set.</summary>
    internal Vector2 screenRatioClamp = new(0f, 1f);
    internal Dictionary<Camera, float> fovDictionary = [];
    Screen? followedScreen;

    public override int Order => 1000;

    public override void Process()
    {
        if (!scaleFOV) return;
        var fitted = allCameras ? World.FindAll<Camera>() : [.. cameras];
        fovDictionary = [];
        foreach (var camera in fitted) fovDictionary[camera] = BaseValueOf(camera);
        Resize();
        followedScreen = World.Screen;
        followedScreen.Resized += OnScreenResized;
    }

    public void Resize() => Fit(sizeToDebugLog: false);

    // A window dragged to a new size resizes the screen on every frame of the drag: its sizes go to the debug log.
    void OnScreenResized() => Fit(sizeToDebugLog: true);

    void Fit(bool sizeToDebugLog)
    {
        if (!scaleFOV)
        {
            World.Log.Info("Resize is disabled in Installer's settings");
            return;
        }
        CheckTargetResolution();
        var screen = World.Screen;
        float targetAspect = targetResolution.X / targetResolution.Y;
        if (clampAspectRatio) targetAspect = Math.Clamp(targetAspect, screenRatioClamp.X, screenRatioClamp.Y);
        float screenAspect = (float)screen.Width / screen.Height;
        if (!sizeToDebugLog || World.Log.DebugEnabled)
        {
            var size = string.Format(CultureInfo.InvariantCulture, ScreenSizeFormat, screen.Width, screen.Height, screenAspect);
            if (sizeToDebugLog) World.Log.Debug(size);
            else World.Log.Info(size);
        }

        foreach (var (camera, baseValue) in fovDictionary)
        {
            float value = fitShorterSide
                ? ShorterSideValue(baseValue, targetAspect, screenAspect, camera.Projection == CameraProjection.Orthographic)
                : FittedValue(baseValue, targetAspect, screenAspect);
            if (camera.Projection == CameraProjection.Orthographic) camera.OrthographicSize = value;
            else camera.FieldOfView = value;
        }
    }

    public void AddCamera(Camera camera, bool autoResize)
    {
        if (!scaleFOV) return;
        if (fovDictionary.ContainsKey(camera))
        {
            World.Log.Info("Camera was already added");
            return;
        }
        fovDictionary[camera] = BaseValueOf(camera);
        if (autoResize) Resize();
    }

    /// <summary>
    /// The vertical angle, in degrees, that shows at <paramref name="screenAspect"/> the horizontal view that
    /// <paramref name="baseValue"/> shows at <paramref name="targetAspect"/>. Orthographic sizes go through the same formula.
    /// </summary>
    public static float FittedValue(float baseValue, float targetAspect, float screenAspect)
    {
        float horizontal = 2f * MathF.Atan(targetAspect * MathF.Tan(baseValue * 0.017453292f * 0.5f));
        return 2f * MathF.Atan(MathF.Tan(horizontal * 0.5f) / screenAspect) * 57.29578f;
    }

    /// <summary>
    /// The vertical angle in degrees (or the orthographic size) whose view of the screen's shorter side at
    /// <paramref name="screenAspect"/> matches the composed shorter side's at <paramref name="targetAspect"/>.
    /// </summary>
    public static float ShorterSideValue(float baseValue, float targetAspect, float screenAspect, bool orthographic)
    {
        float factor = MathF.Min(targetAspect, 1f) / MathF.Min(screenAspect, 1f);
        if (orthographic) return baseValue * factor;
        return 2f * MathF.Atan(MathF.Tan(baseValue * 0.017453292f * 0.5f) * factor) * 57.29578f;
    }

    protected override void OnDestroyed()
    {
        if (followedScreen is not null) followedScreen.Resized -= OnScreenResized;
    }

    // The fitting divides by the height: zero or less would turn every camera's view into NaN.
    void CheckTargetResolution()
    {
        if (float.IsFinite(targetResolution.X) && targetResolution.X > 0f && float.IsFinite(targetResolution.Y) && targetResolution.Y > 0f) return;
        throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
            $"{nameof(CameraInstaller)} on '{GameObject.Name}': the field \"{nameof(targetResolution)}\" is {targetResolution.X} x {targetResolution.Y}; its width and height must be numbers above 0."));
    }

    static float BaseValueOf(Camera camera) =>
        camera.Projection == CameraProjection.Orthographic ? camera.OrthographicSize : camera.FieldOfView;
}
