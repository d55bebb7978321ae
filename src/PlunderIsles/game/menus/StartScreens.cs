using Keel.Hosting;

namespace Corvan;

/// <summary>
/// Whether this run greets the player with the title card, as a world service set by the window run before the game
/// scene is built. Off unless set: headless runs, tests and measurements go straight to play.
/// </summary>
public sealed class StartScreens
{
    public bool ShowTitleCard { get; set; }

    /// <summary>
    /// Only a window a person plays in: never headless, never under the autopilot (no one is there to press a key), never
    /// for a showcase or a screenshot (the picture is of play), never in a run that ends by itself (a measurement), never
    /// for the demo or the gallery.
    /// </summary>
    public static bool ShowsTitleCard(HostOptions options) =>
        !options.Headless && !options.Autopilot && options.Showcase is null && !options.EndsByItself && !options.Demo && !options.Gallery;
}
