using Keel;
using Keel.Storage;
using Ostrel;
using Ostrel.Notifications;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Notifications;

/// <summary>A preferences store in a temporary folder, a settable local clock, and launches of the controller on it.</summary>
// The publisher scene and the controller's clock are process-wide, as are the members the game's tests reset.
[Collection(ProcessStatics.Name)]
public abstract class NotificationTest : IDisposable
{
    protected static readonly DateTime Day = new(2026, 3, 10);

    readonly string _folder = Path.Combine(Path.GetTempPath(), "plunder-isles-tests", Guid.NewGuid().ToString("N"));

    protected NotificationTest()
    {
        Directory.CreateDirectory(_folder);
        Store = PreferencesStore.Open(Path.Combine(_folder, "prefs.db"));
        NotificationController.Clock = () => Now;
    }

    protected PreferencesStore Store { get; }
    protected DateTime Now { get; set; } = Day.AddHours(12);

    protected static NotificationSettings Messages(int count) => new()
    {
        _notifications = Enumerable.Range(0, count)
            .Select(i => new NotificationDescription { _title = $"Title {i}", _message = $"Message {i}" }).ToArray(),
    };

    /// <summary>A fresh world on the same store, as a new start of the game, with the controller's registration run.</summary>
    protected World Launch(DateTime at, NotificationSettings settings, string applicationIdentifier = "a.b.c")
    {
        Now = at;
        var world = new World(seed: 1) { Preferences = Store };
        PublisherScene.Current = world;
        var controller = world.CreateObject("Notifications").AddComponent(new NotificationController
        {
            NotificationSettings = settings,
            ApplicationIdentifier = applicationIdentifier,
            ProductName = "Plunder Isles",
        });
        NotificationController.SetNotificationTime("20:00");
        var routine = controller.StartRoutine(controller.RegisterNotifications());
        world.Tick(1f / 60f);
        Assert.False(routine.IsRunning);
        return world;
    }

    protected DesktopLocalNotifications Service => new(Store, () => Now);

    public void Dispose()
    {
        Store.Dispose();
        NotificationController.Clock = () => DateTime.Now;
        PublisherScene.Current = null;
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { } // a file still held open by the OS; the temp folder is cleaned later
        GC.SuppressFinalize(this);
    }
}
