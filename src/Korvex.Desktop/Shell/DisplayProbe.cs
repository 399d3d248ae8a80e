using System.Runtime.InteropServices;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Checks that a window can be had before raylib is asked for one: raylib's window library does not
/// stop when it finds no X display, and the process dies in the graphics setup that follows. So the shell
/// opens the display itself first and refuses the start with a sentence instead.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why no window can open here; null when one can (or on systems without X).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "there is no display to open a window on (DISPLAY is not set). Start one (see README.md: Xvfb) or run with --headless.";
        try
        {
            nint handle = XOpenDisplay(0);
            if (handle == 0) return $"the display '{display}' cannot be opened (is the X server or Xvfb running?). Or run with --headless.";
            _ = XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed, so no window can open. See README.md, or run with --headless.";
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
