using Keel;

namespace Ostrel;

/// <summary>Whether the user allows ad tracking. On the desktop tracking is always allowed.</summary>
public static class IDFATracking
{
    public enum Status
    {
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
    }

    public delegate void RequestDelegate(Status status);

    /// <summary>A platform's tracking authorisation.</summary>
    public interface IDFAPlatform
    {
        void RequestTracking(RequestDelegate? on_complete);

        Status GetCurrentStatus();
    }

    static IDFAPlatform? _impl;

    /// <summary>The platform's implementation, chosen at first use and kept.</summary>
    public static IDFAPlatform impl => _impl ??= new AlwaysAuthorizedTracking();

    public static void RequestTracking(RequestDelegate? on_complete) => impl.RequestTracking(on_complete);

    public static Status GetCurrentStatus() => impl.GetCurrentStatus();

    /// <summary>Waits one frame; the start-up waits on it before starting the analytics providers.</summary>
    public static IEnumerator<Wait> WaitForIDFA()
    {
        yield return Wait.NextFrame;
    }
}
