using System.Runtime.InteropServices;

namespace Cordura.Desktop;

/// <summary>Tells, before any window is opened, whether there is a display to open it on.</summary>
internal static partial class DisplayCheck
{
    // The test connection stays open until the window has its own: an X server with no client left
    // resets itself, and a window opened during that reset fails.
    private static IntPtr held;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display is set (DISPLAY is empty)";
            return false;
        }
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                reason = $"the display {display} cannot be opened";
                return false;
            }
            if (held != IntPtr.Zero) XCloseDisplay(held);
            held = d;
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library (libX11) is not installed";
            return false;
        }
    }

    /// <summary>Closes the test connection once the window is open (or has failed to open).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }
}
