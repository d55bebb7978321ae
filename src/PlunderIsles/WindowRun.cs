using Keel.Hosting;
using Keel.Raylib;
using PlunderIsles.Content.Art;

namespace PlunderIsles;

/// <summary>The game (or the engine's demo scene, or the art gallery) in a native window.</summary>
public static class WindowRun
{
    public static int Run(GameSession session, HostOptions options)
    {
        if (options.Demo) DemoScene.Build(session.World);
        else if (options.Gallery) ArtPreviewScene.Build(session.World);
        else session.Start();
        try
        {
            new WindowHost(session.World, WindowOptions.From(options)).Run();
        }
        catch (InvalidOperationException e)
        {
            // No display, or no OpenGL 3.3: say so instead of a stack trace.
            Console.Error.WriteLine($"plunder-isles: {e.Message}");
            return 1;
        }
        return 0;
    }
}
