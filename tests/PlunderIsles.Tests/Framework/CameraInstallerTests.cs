/*
 * Tests how CameraInstaller fits the cameras' view to the screen's ratio. Process fits the cameras
 * once; after that a call to Screen.Resize alone refits them. The expected angles follow
 * 2·atan(tan(base/2) · target ratio / screen ratio), where the target is 1080/1920 = 0.5625 unless
 * clamped. xUnit builds a new instance for each test, so no world or log carries over.
 */
using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Framework;

public class CameraInstallerTests
{
    readonly World _world = new(seed: 1);
    readonly MemoryLogSink _log = new();

    public CameraInstallerTests() => _world.Log.AddSink(_log);

    /// <summary>
    /// The value goes into both fields, whatever the projection, so a test can tell which of the
    /// two the installer wrote.
    /// </summary>
    Camera AddCamera(CameraProjection projection, float value) =>
        _world.CreateObject("camera").AddComponent(new Camera { Projection = projection, FieldOfView = value, OrthographicSize = value });

    /// <summary>
    /// Only adds the component: the test calls Process itself, after creating the cameras it should
    /// find through allCameras. The ratio clamp has no effect while clamp is false.
    /// </summary>
    CameraInstaller AddInstaller(bool scaleFOV = true, bool clamp = false, Vector2? ratioClamp = null) =>
        _world.CreateObject("installer").AddComponent(new CameraInstaller
        {
            scaleFOV = scaleFOV,
            allCameras = true,
            clampAspectRatio = clamp,
            targetResolution = new Vector2(1080f, 1920f),
            screenRatioClamp = ratioClamp ?? new Vector2(0f, 1f),
        });

    /// <summary>
    /// For 1920x1080 the ratio is 1.7778: tan 30° · 0.5625 / 1.7778 = 0.1827, whose arctangent
    /// doubled is 20.705°. For 540x1080 it is 0.5, giving 0.6495 and 66.009°.
    /// </summary>
    [Theory]
    [InlineData(60f, 1080, 1920, 60f)] // the screen has the target's ratio: nothing changes
    [InlineData(60f, 1920, 1080, 20.70497f)] // wider: a smaller vertical angle keeps the horizontal view
    [InlineData(60f, 540, 1080, 66.00898f)] // narrower: a larger one
    public void Fitting_keeps_the_horizontal_view_of_the_target_ratio(float baseFov, int width, int height, float expected)
    {
        _world.Screen.Resize(width, height);
        var perspective = AddCamera(CameraProjection.Perspective, baseFov);
        var orthographic = AddCamera(CameraProjection.Orthographic, baseFov);
        var installer = AddInstaller();

        installer.Process();
        // Fitting again on an unchanged screen must give the same result, so the value just fitted
        // may not serve as the new base.
        installer.Resize();

        Assert.Equal(expected, perspective.FieldOfView, 3);
        // The orthographic size goes through the same angle formula as the field of view, hence
        // the shared expected number.
        Assert.Equal(expected, orthographic.OrthographicSize, 3);
        Assert.Equal(baseFov, orthographic.FieldOfView);
        Assert.Contains(FormattableString.Invariant($"Current screen size is {width}x{height}. Aspect ratio is {(float)width / height}"), _log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_screen_resized_frame_after_frame_refits_the_cameras_and_logs_its_sizes_only_at_debug_level()
    {
        _world.Screen.Resize(1080, 1920);
        var camera = AddCamera(CameraProjection.Perspective, 60f);
        AddInstaller().Process();

        // A drag: a new size on each frame.
        for (int width = 1081; width <= 1090; width++) _world.Screen.Resize(width, 1080);

        // Ten refits end where a single fit from 60 to the last size would.
        Assert.Equal(CameraInstaller.FittedValue(60f, 1080f / 1920f, 1090f / 1080f), camera.FieldOfView, 3);
        // The one line at info level comes from Process; the ten resizes add none.
        Assert.Single(_log.Messages(LogLevel.Info), message => message.StartsWith("Current screen size is", StringComparison.Ordinal));
        _world.Log.DebugEnabled = true;
        _world.Screen.Resize(1100, 1080);
        Assert.Contains(FormattableString.Invariant($"Current screen size is 1100x1080. Aspect ratio is {1100f / 1080}"), _log.Messages(LogLevel.Debug));
    }

    [Fact]
    public void The_clamp_bounds_the_target_ratio_not_the_screen_ratio()
    {
        var camera = AddCamera(CameraProjection.Perspective, 60f);
        var installer = AddInstaller(clamp: true, ratioClamp: new Vector2(0.6f, 1f));

        installer.Process();

        // The target 0.5625 is raised to 0.6, so tan 30° · 0.6 / 0.5625 = 0.6158 gives 63.253°.
        // Clamping the screen's ratio as well would cancel out and leave 60.
        Assert.Equal(63.25287f, camera.FieldOfView, 3);
    }

    [Fact]
    public void A_window_resize_refits_from_the_base_values()
    {
        var camera = AddCamera(CameraProjection.Perspective, 60f);
        AddInstaller().Process();

        _world.Screen.Resize(1920, 1080);
        _world.Screen.Resize(1080, 1920);

        Assert.Equal(60f, camera.FieldOfView, 3);
    }

    [Fact]
    public void With_fitting_switched_off_start_up_is_silent_and_a_resize_says_so()
    {
        var camera = AddCamera(CameraProjection.Perspective, 60f);
        var installer = AddInstaller(scaleFOV: false);
        // On this wide screen a fit would give about 20.7, so the unchanged 60 at the end shows
        // that none took place.
        _world.Screen.Resize(1920, 1080);

        installer.Process();
        installer.AddCamera(camera, autoResize: true);
        Assert.Empty(_log.Lines);
        installer.Resize();

        Assert.Equal(["Resize is disabled in Installer's settings"], _log.Messages(LogLevel.Info));
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void A_camera_added_twice_is_recorded_once()
    {
        var installer = AddInstaller();
        // Runs before the camera exists, so only AddCamera can bring it in.
        installer.Process();
        var camera = AddCamera(CameraProjection.Perspective, 60f);
        _world.Screen.Resize(1920, 1080);

        installer.AddCamera(camera, autoResize: true);
        installer.AddCamera(camera, autoResize: true);

        Assert.Contains("Camera was already added", _log.Messages(LogLevel.Info));
        // Taking the fitted 20.705 as a new base on the second call would shrink it to about 6.6.
        Assert.Equal(20.70497f, camera.FieldOfView, 3);
    }

    /// <summary>
    /// NaN compares false with every number, so a plain "less than or equal to zero" check would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(1080f, 0f)]
    [InlineData(1080f, -1920f)]
    [InlineData(float.NaN, 1920f)]
    public void A_target_resolution_without_a_positive_size_is_named_and_leaves_the_cameras_alone(float width, float height)
    {
        var camera = AddCamera(CameraProjection.Perspective, 60f);
        var installer = AddInstaller();
        installer.targetResolution = new Vector2(width, height);

        var error = Assert.Throws<InvalidOperationException>(installer.Process);

        Assert.Contains("the field \"targetResolution\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("'installer'", error.Message, StringComparison.Ordinal);
        // The exception has to come before the first camera is changed.
        Assert.Equal(60f, camera.FieldOfView);
    }
}
