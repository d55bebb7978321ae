namespace Ostrel.Ads;

/// <summary>
/// A plain HTTP GET of the configured address with a short time-out. Any failure (no connection, an error status,
/// a time-out) counts as no network; the body is not looked at. A few redirects are followed (a site's move to
/// https), never a long chain: a redirect loop is one probe of a handful of requests that finds no network.
/// </summary>
public sealed class HttpNetworkProbe : INetworkProbe, IDisposable
{
    public const int MaxRedirects = 3;

    readonly HttpClient _client;
    readonly Uri _address;

    public HttpNetworkProbe(Uri address, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.Scheme != Uri.UriSchemeHttp) throw new ArgumentException($"The probe address '{address}' is not an http:// address.", nameof(address));
        _address = address;
        var handler = new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = MaxRedirects };
        _client = new HttpClient(handler) { Timeout = timeout };
    }

    public async Task<bool> ProbeAsync()
    {
        try
        {
            using var response = await _client.GetAsync(_address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (HttpRequestException) { return false; }
        catch (TaskCanceledException) { return false; }
    }

    public void Dispose() => _client.Dispose();
}
