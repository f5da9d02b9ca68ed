/*
 * Listens for left-button presses and releases on a private X11 connection and queues them for the
 * game to collect. TryOpen checks the server, asks for raw button events on the root window and
 * builds the object, whose constructor starts the reading thread. That thread runs Read, which
 * passes each event to Button; Button filters it, finds the pointer's place and stores the result
 * through Add. The game's side takes the results with Drain. The two threads share the queue and
 * its count under a lock, and the stop flag; once the thread runs, the display connection is its
 * own until Dispose has joined it.
 */
using System.Runtime.InteropServices;

namespace Tidecatch.Desktop;

/// <summary>
/// The left mouse button as it happens, on X11: the window's own per-frame button state misses a press and
/// release that both come between two frames, so a second connection to the display reads XInput2's raw
/// button events on a thread of its own and notes each with the pointer's place in our window at that moment.
/// </summary>
public sealed unsafe class X11PointerButtons : IPointerButtons
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const short PollIn = 1;
    private const int Capacity = 64;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr root;
    private readonly IntPtr pidAtom;
    /// <summary>
    /// Entry i holds the logical number of physical button i + 1; only the first buttonCount
    /// entries are filled.
    /// </summary>
    private readonly byte[] buttonMap = new byte[256];
    private readonly int buttonCount;
    private readonly int pid = Environment.ProcessId;
    private readonly Thread thread;
    /// <summary>
    /// Also the lock object: queue contents and queueCount are touched only while holding it.
    /// </summary>
    private readonly ButtonEvent[] queue = new ButtonEvent[Capacity];
    private int queueCount;
    /// <summary>
    /// Zero until a press first lands in a window of this process, then cached so later presses
    /// there skip the property lookup. Only the reading thread uses it.
    /// </summary>
    private IntPtr ourWindow;
    /// <summary>
    /// True between a reported press and its release, so a release whose press began in another
    /// program's window is not reported.
    /// </summary>
    private bool held;
    private volatile bool stopping;

    private X11PointerButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        root = XDefaultRootWindow(display);
        // The last argument asks for the atom only if it already exists; zero means no client has
        // named it yet, and IsOurs then answers false.
        pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        fixed (byte* map = buttonMap) buttonCount = XGetPointerMapping(display, map, buttonMap.Length);
        thread = new Thread(Read) { IsBackground = true, Name = "X11 pointer buttons" };
        // Started last, because the thread uses the fields set above and the same display
        // connection.
        thread.Start();
    }

    /// <summary>Opens the source; null where there is no X display with XInput 2.1 or its libraries.</summary>
    public static X11PointerButtons? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                reason = "the X display did not open";
                return null;
            }
            // The call takes the version we speak and overwrites it with the server's answer, so
            // 2.0 is refused while 2.1 and 2.3 pass. From 2.1 on, raw events reach the root
            // window's listeners even while another client has grabbed the pointer, as happens
            // during a button press.
            int major = 2, minor = 1;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || major == 2 && minor < 1)
            {
                XCloseDisplay(display);
                reason = "the X server has no XInput 2.1";
                return null;
            }
            // A window can vanish between two questions about it; Xlib's own handler would end the game for that.
            XSetErrorHandler(&IgnoreError);
            // One bit per event type: 15 is byte 1, bit 7, and 16 is byte 2, bit 0. Four bytes
            // cover types 0 to 31.
            var mask = stackalloc byte[4];
            mask[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            mask[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var select = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &select, 1);
            XFlush(display);
            return new X11PointerButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the X libraries are missing ({e.Message})";
            return null;
        }
    }

    public string Name => "XInput2 raw button events";

    /// <summary>
    /// Xlib ignores the returned value. With the error swallowed, the failed request shows in its
    /// own call's result: XQueryPointer gives 0 and XGetWindowProperty a nonzero status, which the
    /// callers test.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    /// <summary>Hands over the button events since the last call, oldest first, at window pixels from the top left.</summary>
    public int Drain(Span<ButtonEvent> into)
    {
        lock (queue)
        {
            var n = Math.Min(queueCount, into.Length);
            queue.AsSpan(0, n).CopyTo(into);
            queueCount = 0;
            return n;
        }
    }

    private void Read()
    {
        // An XEvent is a union padded to 24 C longs, 192 bytes on 64-bit, and XNextEvent may write
        // all of it.
        var ev = stackalloc byte[192];
        var poll = new PollFd { Fd = XConnectionNumber(display), Events = PollIn };
        while (!stopping)
        {
            // Everything pending is handled before polling, since Xlib may already have read
            // events off the socket into its own queue, where poll would not see them.
            while (!stopping && XPending(display) > 0)
            {
                XNextEvent(display, ev);
                var cookie = (XGenericEventCookie*)ev;
                if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
                // The event's body arrives only with this call, and each success must be paired
                // with XFreeEventData, hence the finally.
                if (XGetEventData(display, cookie) == 0) continue;
                try
                {
                    if (cookie->EvType is XIRawButtonPress or XIRawButtonRelease) Button(cookie->EvType == XIRawButtonPress, (XIRawEvent*)cookie->Data);
                }
                finally
                {
                    XFreeEventData(display, cookie);
                }
            }
            poll.Revents = 0;
            // Wakes on new data or after 100 ms, which bounds how long a stop request goes
            // unnoticed.
            _ = PollOne(&poll, 1, 100);
        }
    }

    private void Button(bool press, XIRawEvent* raw)
    {
        var detail = raw->Detail;
        // Raw events carry the physical button; the pointer mapping says which one the player calls the first.
        var logical = detail > 0 && detail <= buttonCount ? buttonMap[detail - 1] : detail;
        if (logical != 1) return;
        if (press)
        {
            if (!PointerInOurWindow(out var x, out var y)) return;
            held = true;
            Add(new ButtonEvent(true, x, y, raw->Time));
        }
        else if (held)
        {
            held = false;
            // A release may come outside the window after a drag; it is placed relative to the window all the same.
            XQueryPointer(display, ourWindow, out _, out _, out _, out _, out var x, out var y, out _);
            Add(new ButtonEvent(false, x, y, raw->Time));
        }
    }

    private void Add(ButtonEvent e)
    {
        lock (queue)
        {
            // With 64 events waiting, a new one is dropped, so the reading thread never waits for
            // the game.
            if (queueCount < Capacity) queue[queueCount++] = e;
        }
    }

    /// <summary>The pointer's place relative to the deepest window under it; true when that window is ours.</summary>
    private bool PointerInOurWindow(out int x, out int y)
    {
        // Walks down from the root, each query naming the child under the pointer and giving the
        // position relative to the window asked. With a frame at (100, 50) and our window at (0,
        // 20) inside it, a pointer at (130, 90) becomes (30, 40), then (30, 20).
        x = y = 0;
        var window = root;
        for (var depth = 0; depth < 16; depth++)
        {
            if (XQueryPointer(display, window, out _, out var child, out _, out _, out x, out y, out _) == 0) return false;
            if (child == IntPtr.Zero) break;
            window = child;
        }
        if (window == ourWindow) return true;
        if (window == root || !IsOurs(window)) return false;
        ourWindow = window;
        return true;
    }

    private bool IsOurs(IntPtr window)
    {
        if (pidAtom == IntPtr.Zero) return false;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, IntPtr.Zero, out _, out var format, out var items, out _, out var data) != 0) return false;
        try
        {
            // Xlib hands over format 32 items as C longs, eight bytes each on 64-bit Linux, so the
            // value is read as a long and then narrowed.
            return format == 32 && items == 1 && data != IntPtr.Zero && (int)*(long*)data == pid;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    public void Dispose()
    {
        // The order matters: the thread must have ended before the connection it reads from is
        // closed.
        stopping = true;
        thread.Join();
        XCloseDisplay(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>
    /// Field order and widths must match Xlib's struct. Declaring the leading fields is enough, as
    /// it is only read through a pointer into memory Xlib owns.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    /// <summary>
    /// In these signatures nint and nuint stand for C long and unsigned long, which are
    /// pointer-sized on Linux.
    /// </summary>
    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] private static extern int XConnectionNumber(IntPtr display);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
    [DllImport(X11)] private static extern int XGetPointerMapping(IntPtr display, byte* map, int count);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);
    [DllImport(X11)] private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete, IntPtr type, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
    [DllImport("libc", EntryPoint = "poll")] private static extern int PollOne(PollFd* fds, nuint count, int timeout);
}
