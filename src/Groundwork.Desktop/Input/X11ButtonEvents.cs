/*
 * Collects left-button presses and releases straight from the X server, so that a click which
 * starts and ends between two frames can still be noticed. TryOpen makes a second X connection,
 * negotiates the input extension, selects raw button events on the root window and only then
 * builds an instance. DesktopInput calls Poll once a frame, before it asks MissedClicks for that
 * frame's verdict. Poll empties the connection's queue without blocking, and Dispose closes the
 * connection.
 */
using System.Runtime.InteropServices;
using Groundwork.Engine;

namespace Groundwork.Desktop;

/// <summary>
/// The X server's raw button events for the left button, on a connection of our own (raw events reach every client
/// that asks, alongside the window's). Absent without X or its input extension: then nothing is reported.
/// </summary>
sealed unsafe class X11ButtonEvents : IDisposable
{
    /// <summary>
    /// The two raw event numbers are used both as bit positions in the selection mask and as the
    /// evtype compared in Poll.
    /// </summary>
    const int GenericEvent = 35, XIRawButtonPress = 15, XIRawButtonRelease = 16, XIAllMasterDevices = 1, LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    /// <summary>
    /// Overlays the start of the event buffer in Poll, so field order and widths must match Xlib's
    /// C struct; nuint stands for C's unsigned long.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    /// <summary>
    /// Declares only the leading fields of Xlib's raw event, up to the button number in detail. It
    /// is read through a pointer to Xlib's memory and never allocated here, so the tail can be left
    /// out.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEventHead
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
    }

    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    [DllImport(X11)] static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XPending(nint display);
    [DllImport(X11)] static extern int XNextEvent(nint display, void* xevent);
    [DllImport(X11)] static extern int XGetEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11)] static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11)] static extern int XFlush(nint display);
    [DllImport(Xi)] static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    /// <summary>
    /// Zero once disposed, which Poll and Dispose both test.
    /// </summary>
    nint display;
    /// <summary>
    /// The server assigns this number to the extension at run time; Poll compares it with each
    /// event's extension field.
    /// </summary>
    readonly int opcode;

    X11ButtonEvents(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Listens on the display the window uses; null where that cannot be done (another system, no X, no input extension).</summary>
    public static X11ButtonEvents? TryOpen(Action<string> log)
    {
        if (!OperatingSystem.IsLinux())
        {
            log("Input: the system's own button events are read on Linux (X11) only; a click shorter than a frame may be missed");
            return null;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            // A null name makes Xlib use DISPLAY.
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 2; // from 2.1 on, raw events come also while the window holds its implicit grab (between press and release)
            // The two calls report success in opposite ways: XQueryExtension returns zero when the
            // extension is absent, XIQueryVersion returns zero when the version is accepted.
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                log("Input: no X input extension; a click shorter than a frame may be missed");
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            // Event n is bit n & 7 of byte n >> 3: 15 gives bit 7 of byte 1, 16 gives bit 0 of
            // byte 2, hence three bytes.
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 3, mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            // Xlib buffers requests; flushing sends the selection now instead of at the first
            // Poll.
            XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log("Input: X libraries not found (" + e.Message + "); a click shorter than a frame may be missed");
            return null;
        }
    }

    /// <summary>Hands every left-button press and release since the last call to <paramref name="clicks"/>, in order.</summary>
    public void Poll(MissedClicks clicks)
    {
        if (display == 0) return;
        byte* xevent = stackalloc byte[192]; // an XEvent is 24 longs
        // XNextEvent blocks on an empty queue, so it is called only while XPending reports an
        // event.
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            var cookie = (XGenericEventCookie*)xevent;
            // The order matters: the payload is fetched only for this extension's events, and a
            // failed fetch leaves nothing to free, so continue may skip XFreeEventData.
            if (cookie->type != GenericEvent || cookie->extension != opcode || XGetEventData(display, cookie) == 0) continue;
            var raw = (XIRawEventHead*)cookie->data;
            if (raw->detail == LeftButton)
            {
                if (cookie->evtype == XIRawButtonPress) clicks.SystemPress();
                else if (cookie->evtype == XIRawButtonRelease) clicks.SystemRelease();
            }
            // Each successful XGetEventData needs this call, for other buttons too, and raw must
            // not be read after it.
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        if (display != 0) XCloseDisplay(display);
        // Makes a second Dispose do nothing and a later Poll return at once.
        display = 0;
    }
}
