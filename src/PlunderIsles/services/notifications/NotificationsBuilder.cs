using Keel;

namespace Ostrel.Notifications;

/// <summary>The persistent publisher object with the notification controller and the review manager.</summary>
public static class NotificationsBuilder
{
    public const string ObjectName = "Ostrel Notifications";
    public const string ApplicationIdentifier = "com.ostrel.plunderisles";
    public const string ProductName = "Plunder Isles";

    public static GameObject Build(World world, NotificationSettings? settings = null)
    {
        PublisherScene.Current = world;
        // The object survives scene loads: a rebuilt scene keeps the first one.
        if (world.FindFirst<NotificationController>() is { } existing) return existing.GameObject;
        var go = world.CreateObject(ObjectName);
        go.AddComponent(new NotificationController
        {
            NotificationSettings = settings ?? NotificationSettings.Load(),
            ApplicationIdentifier = ApplicationIdentifier,
            ProductName = ProductName,
        });
        go.AddComponent(new StoreReviewManager());
        go.AddComponent(new ReviewDialog());
        world.MarkPersistent(go);
        return go;
    }
}
