using System.Runtime.InteropServices;

namespace Cordura.Desktop;

/// <summary>
/// Reads the left button's presses and releases as the X server's input extension reports them,
/// raw, on a display connection of our own: unlike the window's per-frame button state, it keeps
/// every press, however short. Raw events cover the whole display, so the caller uses them only while
/// the window has the focus and the pointer is over it. Read on the main thread, never waiting.
/// </summary>
internal sealed unsafe class X11RawButtons : IRawClickReader
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private nint display;
    private readonly int opcode;
    private bool down;

    private X11RawButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>
    /// Opens the reader on the display the window is on, or returns null with the reason when the
    /// libraries, the display or the server's raw button events are not there.
    /// </summary>
    public static X11RawButtons? TryOpen(out string? reason)
    {
        reason = null;
        nint d = 0;
        try
        {
            d = XOpenDisplay(null);
            if (d == 0) { reason = "the X display could not be opened"; return null; }
            if (!XQueryExtension(d, "XInputExtension", out int op, out _, out _))
            {
                reason = "the X server has no input extension";
                XCloseDisplay(d);
                return null;
            }
            int major = 2, minor = 2;
            if (XIQueryVersion(d, ref major, ref minor) != 0 || major < 2)
            {
                reason = $"the X server's input extension is version {major}.{minor}, older than 2.0";
                XCloseDisplay(d);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            // Master devices only: each slave's events also come through its master, and would count twice.
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
            XFlush(d);
            return new X11RawButtons(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (d != 0) XCloseDisplay(d);
            reason = "libXi.so.6 or libX11.so.6 is missing (" + e.Message.Split('\n')[0] + ")";
            return null;
        }
    }

    public RawClicks Read()
    {
        if (display == 0) return default;
        int presses = 0, releases = 0;
        // One event buffer for the whole read: Xlib's event union is 24 longs.
        long* ev = stackalloc long[24];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (EventCookie*)ev;
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != opcode) continue;
            if (!XGetEventData(display, cookie)) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton)
            {
                if (cookie->Head.EventType == RawButtonPress) { presses++; down = true; }
                else if (cookie->Head.EventType == RawButtonRelease) { releases++; down = false; }
            }
            XFreeEventData(display, cookie);
        }
        return new RawClicks(presses, releases, down);
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // The head that every extension event starts with.
    [StructLayout(LayoutKind.Sequential)]
    private struct ExtensionEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public ExtensionEventHead Head;
        public uint Cookie;
        public void* Data;
    }

    // A raw event's fields up to the button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public ExtensionEventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    // The results of the void ones below say nothing we act on.
    [DllImport(X11)] private static extern nint XOpenDisplay(string? name);
    [DllImport(X11)] private static extern void XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern void XFlush(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern void XNextEvent(nint display, long* ev);
    [DllImport(X11)] private static extern bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern bool XGetEventData(nint display, EventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, EventCookie* cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern void XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
