using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Cordura.Desktop;

/// <summary>
/// Tells, before any window is opened, whether the window can be: the windowing layer under Raylib
/// speaks X11 only and needs OpenGL 3.3 through GLX, and goes on into missing GL calls (a crash)
/// when either is absent.
/// </summary>
internal static unsafe partial class DisplayCheck
{
    // The test connection stays open until the window has its own: an X server with no client left
    // resets itself, and a window opened during that reset fails.
    private static IntPtr held;
    private static int errorsSeen;

    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    private const string Advice = "Run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Desktop -c Release";

    /// <summary>Null when a window can be opened, else one line saying what is missing and how to run without a screen.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var missing = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display is set (DISPLAY is empty)"
                : "only a Wayland display is set (WAYLAND_DISPLAY), and the game needs an X11 one (DISPLAY; XWayland provides it)";
            return $"Cannot open a window: {missing}. {Advice}";
        }
        string? reason;
        try
        {
            reason = CheckX(display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = ex.Message.Contains("GL", StringComparison.Ordinal)
                ? "the OpenGL library (libGL.so.1) is not installed"
                : "the X11 client library (libX11.so.6) is not installed";
        }
        return reason == null ? null : $"Cannot open a window: {reason}. {Advice}";
    }

    private static string? CheckX(string display)
    {
        var d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero) return $"the display {display} cannot be opened";
        var reason = CheckOpenGl(d, display);
        if (reason != null)
        {
            _ = XCloseDisplay(d);
            return reason;
        }
        if (held != IntPtr.Zero) _ = XCloseDisplay(held);
        held = d;
        return null;
    }

    private static string? CheckOpenGl(IntPtr d, string display)
    {
        if (glXQueryExtension(d, out _, out _) == 0) return $"the display {display} offers no OpenGL (its X server has no GLX extension)";

        const int renderable = 0x8012, drawableType = 0x8010, windowBit = 1, renderType = 0x8011, rgbaBit = 1, doubleBuffer = 5;
        int* wanted = stackalloc int[] { renderable, 1, drawableType, windowBit, renderType, rgbaBit, doubleBuffer, 1, 0 };
        var configs = glXChooseFBConfig(d, XDefaultScreen(d), wanted, out int count);
        if (configs == IntPtr.Zero || count == 0) return $"the display {display} offers no OpenGL window format";
        try
        {
            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create == null) return $"the OpenGL of display {display} cannot make a version 3.3 context";
            const int major = 0x2091, minor = 0x2092, profile = 0x9126, core = 1;
            int* version = stackalloc int[] { major, 3, minor, 3, profile, core, 0 };
            // A refused context is an X error, whose default handler ends the process: count it instead.
            errorsSeen = 0;
            var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&OnXError);
            IntPtr context;
            try
            {
                context = create(d, *(IntPtr*)configs, IntPtr.Zero, 1, version);
                _ = XSync(d, 0);
            }
            finally
            {
                XSetErrorHandler(previous);
            }
            if (context != IntPtr.Zero) glXDestroyContext(d, context);
            return context == IntPtr.Zero || errorsSeen > 0 ? $"the display {display} does not offer OpenGL 3.3" : null;
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        errorsSeen++;
        return 0;
    }

    /// <summary>Closes the test connection once the window is open (or has failed to open).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }
}
