using System.Runtime.InteropServices;

namespace Tidecatch.Desktop;

/// <summary>
/// Whether the window can open here, asked before the window library tries: where it cannot (no X display, no
/// X11 or OpenGL library, an X server without GLX, a driver that gives no OpenGL 3.3) that library dies in its
/// start-up without a word. This asks the same questions in the same order with the same libraries and answers
/// with one line saying what is missing and what to install. The window library draws through X11 and GLX on
/// Linux, so a Wayland session needs Xwayland; the other systems bring what it needs with them.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>The OpenGL version the window library asks for: 3.3, core profile.</summary>
    public const int GlMajor = 3;

    public const int GlMinor = 3;

    private const string Lead = "Tidecatch cannot open its window: ";

    private static readonly string[] GlxLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    private static int xErrors;

    /// <summary>The connection and the context the check made, kept for the life of the process.</summary>
    private static (IntPtr Display, IntPtr Context) kept;

    /// <summary>What the machine lacks, in one line; null when the window can open. <paramref name="found"/> names the OpenGL found.</summary>
    public static string? Problem(Func<string, string?> environment, out string found)
    {
        found = "";
        if (!OperatingSystem.IsLinux()) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? Lead + "this Wayland session has no X11 display (DISPLAY is not set), and the game draws through X11; install Xwayland (Debian, Ubuntu: sudo apt install xwayland; Fedora: sudo dnf install xorg-x11-server-Xwayland) and log in again."
                : Lead + "there is no display (DISPLAY is not set); start it from a graphical desktop, or under Xvfb: xvfb-run -a tidecatch";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return Lead + "the X11 library libX11.so.6 is missing; install it (Debian, Ubuntu: sudo apt install libx11-6; Fedora: sudo dnf install libX11).";
        }
        var x = new Xlib(x11);
        var connection = x.OpenDisplay(null);
        if (connection == IntPtr.Zero)
        {
            return Lead + $"the X display \"{display}\" cannot be reached; is its desktop running, and may this user draw on it (XAUTHORITY)?";
        }
        try
        {
            IntPtr gl = IntPtr.Zero;
            foreach (var name in GlxLibraries)
            {
                if (NativeLibrary.TryLoad(name, out gl)) break;
            }
            if (gl == IntPtr.Zero)
            {
                return Lead + "the OpenGL library libGL.so.1 is missing; install it (Debian, Ubuntu: sudo apt install libgl1 libgl1-mesa-dri; Fedora: sudo dnf install mesa-libGL mesa-dri-drivers).";
            }
            return Glx.Check(x, new Glx(gl), connection, display, environment("LIBGL_DRIVERS_PATH"), out found);
        }
        finally
        {
            if (kept.Display != connection) x.CloseDisplay(connection);
        }
    }

    /// <summary>An X error while asking (a context the driver refuses, say) is an answer, not the end of the process.</summary>
    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr error)
    {
        Interlocked.Increment(ref xErrors);
        return 0;
    }

    private readonly struct Xlib(IntPtr library)
    {
        private readonly delegate* unmanaged<byte*, IntPtr> openDisplay = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        private readonly delegate* unmanaged<IntPtr, int> closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        private readonly delegate* unmanaged<IntPtr, int> defaultScreen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "XDefaultScreen");
        private readonly delegate* unmanaged<IntPtr, int, int> sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(library, "XSync");
        private readonly delegate* unmanaged<IntPtr, int> free = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "XFree");
        private readonly delegate* unmanaged<IntPtr, IntPtr> setErrorHandler = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(library, "XSetErrorHandler");
        private readonly delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int> queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(library, "XQueryExtension");

        public IntPtr OpenDisplay(byte* name) => openDisplay(name);

        public void CloseDisplay(IntPtr display) => closeDisplay(display);

        public int DefaultScreen(IntPtr display) => defaultScreen(display);

        public void Sync(IntPtr display) => sync(display, 0);

        public void Free(IntPtr data) => free(data);

        public IntPtr SetErrorHandler(IntPtr handler) => setErrorHandler(handler);

        /// <summary>Whether the X server itself has GLX, whatever the client's OpenGL makes of it.</summary>
        public bool ServerHasGlx(IntPtr display)
        {
            int opcode, firstEvent, firstError;
            fixed (byte* name = "GLX\0"u8) return queryExtension(display, name, &opcode, &firstEvent, &firstError) != 0;
        }
    }

    private readonly struct Glx(IntPtr library)
    {
        private const int RenderType = 0x8011;
        private const int RgbaBit = 1;
        private const int DrawableType = 0x8010;
        private const int WindowBit = 1;
        private const int DoubleBuffer = 5;
        private const int ContextMajorVersion = 0x2091;
        private const int ContextMinorVersion = 0x2092;
        private const int ContextProfileMask = 0x9126;
        private const int ContextCoreProfileBit = 1;

        private readonly delegate* unmanaged<IntPtr, int*, int*, int> queryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(library, "glXQueryExtension");
        private readonly delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*> chooseFbConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(library, "glXChooseFBConfig");
        private readonly delegate* unmanaged<byte*, IntPtr> getProcAddress = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(library, "glXGetProcAddressARB");

        public static string? Check(Xlib x, Glx glx, IntPtr display, string name, string? driversPath, out string found)
        {
            found = "";
            int errorBase, eventBase;
            if (!x.ServerHasGlx(display))
            {
                return Lead + $"the X display \"{name}\" offers no OpenGL (its X server has no GLX extension); on a virtual machine or a remote desktop turn on 3D acceleration, or use a desktop whose X server has GLX (Xvfb needs +extension GLX).";
            }
            var driverAdvice = "install Mesa's OpenGL drivers (Debian, Ubuntu: sudo apt install libgl1-mesa-dri; Fedora: sudo dnf install mesa-dri-drivers), or on a virtual machine turn on 3D acceleration.";
            if (glx.queryExtension(display, &errorBase, &eventBase) == 0)
            {
                // The server has GLX but the client side found no driver to speak it with.
                var path = driversPath is { Length: > 0 } ? $" (LIBGL_DRIVERS_PATH is \"{driversPath}\": is a driver there?)" : "";
                return Lead + $"no OpenGL driver could be loaded for the X display \"{name}\"{path}; {driverAdvice}";
            }
            var wanted = stackalloc int[] { RenderType, RgbaBit, DrawableType, WindowBit, DoubleBuffer, 1, 0 };
            int count;
            var configs = glx.chooseFbConfig(display, x.DefaultScreen(display), wanted, &count);
            if (configs == null || count == 0)
            {
                if (configs != null) x.Free((IntPtr)configs);
                return Lead + $"the OpenGL driver of \"{name}\" offers no double-buffered colour picture; {driverAdvice}";
            }
            var config = configs[0];
            x.Free((IntPtr)configs);
            var createName = "glXCreateContextAttribsARB\0"u8;
            IntPtr create;
            fixed (byte* p = createName) create = glx.getProcAddress(p);
            if (create == IntPtr.Zero) return Lead + $"the OpenGL of \"{name}\" cannot make an OpenGL {GlMajor}.{GlMinor} context (no GLX_ARB_create_context); {driverAdvice}";

            var attributes = stackalloc int[] { ContextMajorVersion, GlMajor, ContextMinorVersion, GlMinor, ContextProfileMask, ContextCoreProfileBit, 0 };
            xErrors = 0;
            var previous = x.SetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&CountError);
            try
            {
                var context = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(display, config, IntPtr.Zero, 1, attributes);
                x.Sync(display);
                if (context == IntPtr.Zero || xErrors > 0)
                {
                    var path = driversPath is { Length: > 0 } ? $" (LIBGL_DRIVERS_PATH is \"{driversPath}\": is a driver there?)" : "";
                    return Lead + $"the OpenGL driver of \"{name}\" gives no OpenGL {GlMajor}.{GlMinor}, which the game needs{path}; {driverAdvice}";
                }
                found = $"an OpenGL {GlMajor}.{GlMinor} core context can be made";
                // The context and the connection are left as they are: tearing the driver down again takes
                // about as long as starting it did, and the window is about to start it once more.
                kept = (display, context);
                return null;
            }
            finally
            {
                x.SetErrorHandler(previous);
            }
        }
    }
}
