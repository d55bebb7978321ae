namespace Keel.Hosting;

/// <summary>Runs a world without a window at a fixed frame time, for a number of frames or seconds.</summary>
public sealed class HeadlessHost(World world, float frameSeconds = 1f / 60f)
{
    public World World { get; } = world;
    public float FrameSeconds { get; } = frameSeconds;

    /// <summary>Virtual screen size, as the window would have it.</summary>
    public (int Width, int Height) ScreenSize { get; init; } = (540, 960);

    public int FramesRun { get; private set; }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Tick(FrameSeconds);
            FramesRun++;
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
}
