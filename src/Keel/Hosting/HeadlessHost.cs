namespace Keel.Hosting;

/// <summary>
/// Runs a world without a window at a fixed frame time, for a number of frames or seconds, on a virtual
/// screen. Its scripted input drives the same pointer, keys and joystick a player's hands would. A
/// <see cref="QuitRequest"/> ends the run: no frame runs after the one that asked.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameSeconds = 1f / 60f, int screenWidth = Screen.DefaultWidth, int screenHeight = Screen.DefaultHeight)
    {
        World = world;
        FrameSeconds = frameSeconds;
        world.Screen.Resize(screenWidth, screenHeight);
        world.UseInputSource(Input);
        world.Signals.Subscribe<QuitRequest>(_ => QuitRequested = true);
    }

    public World World { get; }
    public float FrameSeconds { get; }
    public ScriptedInput Input { get; } = new();

    public int FramesRun { get; private set; }

    /// <summary>True once the game has asked to quit; <see cref="RunFrames"/> then runs nothing.</summary>
    public bool QuitRequested { get; private set; }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !QuitRequested; i++)
        {
            World.Tick(FrameSeconds);
            FramesRun++;
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
}
