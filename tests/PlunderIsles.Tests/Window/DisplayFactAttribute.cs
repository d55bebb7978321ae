using System.Net.Sockets;

namespace PlunderIsles.Tests.Window;

/// <summary>A fact that needs an X display to open a window: skipped (not passed) when none is reachable.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) Skip = "No display: DISPLAY is not set (run under xvfb-run to include this test).";
        else if (!Reachable(display)) Skip = $"No display: the X server at DISPLAY={display} does not answer.";
    }

    /// <summary>Connects to the X server's socket: the local one for ":N", TCP port 6000 + N for "host:N".</summary>
    static bool Reachable(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, out int n)) return false;
        try
        {
            if (host is "" or "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"));
                return true;
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
