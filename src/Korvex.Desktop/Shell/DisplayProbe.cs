using System.Globalization;
using System.Net.Sockets;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Checks that an X server answers before raylib is asked for a window: raylib's window library does not
/// stop when it finds no display, and the process dies in the graphics setup that follows. So the shell
/// knocks on the display's socket first and refuses the start with a sentence instead.
///
/// Only the socket is tried, never Xlib itself: an Xlib call made before raylib's own start-up of Xlib
/// crashes the window setup now and then.
/// </summary>
internal static class DisplayProbe
{
    private const int X11TcpBase = 6000;

    /// <summary>Why no window can open here; null when one can (or on systems without X).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "there is no display to open a window on (DISPLAY is not set). Start one (see README.md: Xvfb) or run with --headless.";
        if (!TryParse(display, out string host, out int number))
            return $"DISPLAY is '{display}', which is not a display name like ':0'. Or run with --headless.";
        return Answers(host, number) ? null
            : $"the display '{display}' cannot be opened (is the X server or Xvfb running?). Or run with --headless.";
    }

    /// <summary>Splits "[host]:number[.screen]".</summary>
    internal static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private static bool Answers(string host, int number)
    {
        if (host.Length == 0 || host == "unix")
        {
            string path = $"/tmp/.X11-unix/X{number}";
            // Servers listen on the file and on the abstract name of the same path; either will do.
            return ConnectUnix(path) || ConnectUnix("\0" + path);
        }
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, X11TcpBase + number).Wait(TimeSpan.FromSeconds(3)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool ConnectUnix(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
