namespace Ostrel;

/// <summary>Tracking authorisation on platforms without a prompt: always authorised.</summary>
internal sealed class AlwaysAuthorizedTracking : IDFATracking.IDFAPlatform
{
    public void RequestTracking(IDFATracking.RequestDelegate? on_complete) => on_complete?.Invoke(IDFATracking.Status.Authorized);

    public IDFATracking.Status GetCurrentStatus() => IDFATracking.Status.Authorized;
}
