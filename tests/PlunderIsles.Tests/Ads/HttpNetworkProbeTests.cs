/*
 * Checks HttpNetworkProbe over real sockets on the loopback address: a successful answer is true,
 * while an error status, a closed port or an endless redirect is false. Where an answer is needed,
 * a task accepts the connection and writes raw HTTP while the probe runs. The test awaits that
 * task afterwards, so a failure on the serving side is reported too. The constructor's check of
 * the address scheme needs no socket.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ostrel.Ads;

namespace PlunderIsles.Tests.Ads;

/// <summary>The HTTP probe against a listener on the loopback address that the test starts itself.</summary>
public sealed class HttpNetworkProbeTests
{
    [Theory]
    [InlineData("200 OK", true)]
    [InlineData("503 Service Unavailable", false)]
    public async Task A_probe_is_true_only_for_a_successful_answer(string status, bool expected)
    {
        // Port 0 lets the system pick a free port, which can be read from LocalEndpoint only after
        // Start.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Not awaited yet: the task waits for the connection that ProbeAsync makes below, so
        // awaiting it here would hang.
        var serve = AnswerOnce(listener, status);
        using var probe = new HttpNetworkProbe(new Uri($"http://127.0.0.1:{port}/"), TimeSpan.FromSeconds(5));
        Assert.Equal(expected, await probe.ProbeAsync());
        await serve;
    }

    [Fact]
    public async Task A_probe_with_nothing_listening_is_false()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Starting and stopping yields a port number that was free a moment ago and now has no
        // listener.
        listener.Stop();
        using var probe = new HttpNetworkProbe(new Uri($"http://127.0.0.1:{port}/"), TimeSpan.FromSeconds(5));
        Assert.False(await probe.ProbeAsync());
    }

    [Fact]
    public void Only_http_addresses_are_accepted()
    {
        var error = Assert.Throws<ArgumentException>(() => new HttpNetworkProbe(new Uri("ftp://127.0.0.1/"), TimeSpan.FromSeconds(1)));
        Assert.Contains("ftp://127.0.0.1/", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, true)] // moved once, then found: the network is there
    [InlineData(int.MaxValue, false)] // a redirect loop
    public async Task A_probe_follows_only_a_few_redirects(int redirects, bool expected)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var stop = new CancellationTokenSource();
        int requests = 0;
        var serve = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var client = await listener.AcceptTcpClientAsync(stop.Token);
                var stream = client.GetStream();
                _ = await stream.ReadAsync(new byte[4096], stop.Token);
                // The comparison uses the count before the increment and the Location the count
                // after it. With one redirect, request 0 is sent to /1 and request 1 gets 200 OK.
                string status = requests++ < redirects ? $"302 Found\r\nLocation: http://127.0.0.1:{port}/{requests}" : "200 OK";
                // Closing after each answer makes the client connect anew, so each hop is one pass
                // of this loop and one count.
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), stop.Token);
            }
        });
        using (var probe = new HttpNetworkProbe(new Uri($"http://127.0.0.1:{port}/"), TimeSpan.FromSeconds(5)))
            Assert.Equal(expected, await probe.ProbeAsync());
        // The server is waiting for another connection by now and ends only by cancellation.
        // Awaiting it also makes sure that the count has settled before it is read.
        stop.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => serve);

        // The first request plus one for each redirect followed: 2 for a single redirect,
        // MaxRedirects + 1 for the loop.
        Assert.Equal(Math.Min(redirects, HttpNetworkProbe.MaxRedirects) + 1, requests);
    }

    static async Task AnswerOnce(TcpListener listener, string status)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[4096];
        _ = await stream.ReadAsync(buffer);
        var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(answer);
    }
}
