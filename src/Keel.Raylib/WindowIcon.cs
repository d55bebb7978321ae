namespace Keel.Raylib;

/// <summary>
/// The icon a window shows in the task bar and the window list: a world of its own, built by <see cref="Build"/> and
/// drawn once at <see cref="Size"/> pixels square; <see cref="Coverage"/> (pixel x, y to 0..1) cuts its shape.
/// </summary>
public sealed record WindowIcon(Action<World> Build, int Size, Func<int, int, float>? Coverage = null);
