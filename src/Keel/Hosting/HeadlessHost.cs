namespace Keel.Hosting;

/// <summary>
/// Runs a world without a window at a fixed frame time, for a number of frames or seconds, on a virtual
/// screen. Its scripted input drives the same pointer, keys and joystick a player's hands would. A
/// <see cref="QuitRequest"/> ends the run: no frame runs after the one that asked; so does a signal to stop.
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

    /// <summary>Signals that end the run after the frame in which they arrive, as a quit does.</summary>
    public StopSignals? Stop { get; set; }

    /// <summary>True once the game or a signal has asked the run to end.</summary>
    public bool Stopping => QuitRequested || Stop?.Received is not null;

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !Stopping; i++)
        {
            World.Tick(FrameSeconds);
            FramesRun++;
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
}
