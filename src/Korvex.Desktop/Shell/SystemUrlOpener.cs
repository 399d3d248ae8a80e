using System.ComponentModel;
using System.Diagnostics;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Opens a web address in the system browser through the platform's own opener, started directly with the
/// address as its one argument. Never through a shell: an address comes from the settings, and a shell would
/// read a ';' or a '$(' in it as a command.
/// </summary>
internal sealed class SystemUrlOpener(EngineLog log) : IUrlOpener
{
    public bool Open(Uri address)
    {
        // The application checked the scheme already; checked again here because this is where a process starts.
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)) return false;
        var start = Command(address, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>The opener of the platform with the address as a single argument, and no shell in between.</summary>
    internal static ProcessStartInfo Command(Uri address, bool windows, bool mac)
    {
        var start = new ProcessStartInfo(windows ? "explorer.exe" : mac ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
