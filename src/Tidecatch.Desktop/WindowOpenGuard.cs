using System.Collections;
using System.Runtime.InteropServices;
using System.Text;

namespace Tidecatch.Desktop;

/// <summary>
/// Lets the window open without asking the OpenGL driver first: where the driver cannot give the window library its
/// context, that library crashes, and the guard (native code linked into the program compiled ahead of time) starts the
/// program again in its place with <see cref="Marker"/> set, to ask the machine what it lacks and say so. The
/// development build has no guard and asks the driver before the window opens.
/// </summary>
public static unsafe class WindowOpenGuard
{
    /// <summary>Set in the program started in place of one whose window library crashed while the window opened.</summary>
    public const string Marker = "TIDECATCH_WINDOW_CRASHED";

    private static IntPtr[] held = [];

    /// <summary>Whether the program started again after such a crash.</summary>
    public static bool Crashed => Environment.GetEnvironmentVariable(Marker) == "1";

    /// <summary>Whether this program carries the guard (the Linux program compiled ahead of time does).</summary>
    public static bool Present { get; } = Probe();

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return GuardPresent() == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Arms the guard on this thread, to start the program again with the arguments it was started with; false where
    /// it has none or it could not be armed. Only the window library's start may run while it is armed.
    /// </summary>
    public static bool Arm()
    {
        if (!Present || Environment.ProcessPath is not { } path) return false;
        var argv = new List<string> { path };
        argv.AddRange(Environment.GetCommandLineArgs().Skip(1));
        var envp = new List<string>();
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            if ((string)e.Key != Marker) envp.Add($"{e.Key}={e.Value}");
        }
        envp.Add(Marker + "=1");
        var program = Text(path);
        var arguments = Texts(argv);
        var environment = Texts(envp);
        var argvBlock = Block(arguments);
        var envpBlock = Block(environment);
        held = [program, .. arguments, .. environment, argvBlock, envpBlock];
        if (Guard((byte*)program, (byte**)argvBlock, (byte**)envpBlock) == 0) return true;
        Release();
        return false;
    }

    /// <summary>Takes the guard off again, once the window is open.</summary>
    public static void Disarm()
    {
        Unguard();
        Release();
    }

    private static void Release()
    {
        foreach (var p in held) Marshal.FreeHGlobal(p);
        held = [];
    }

    /// <summary>UTF-8 ending in a zero byte, in memory that stays put.</summary>
    private static IntPtr Text(string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        var p = Marshal.AllocHGlobal(bytes.Length + 1);
        Marshal.Copy(bytes, 0, p, bytes.Length);
        ((byte*)p)[bytes.Length] = 0;
        return p;
    }

    private static IntPtr[] Texts(List<string> items) => items.Select(Text).ToArray();

    /// <summary>A null-ended array of the pointers, in memory of its own.</summary>
    private static IntPtr Block(IntPtr[] pointers)
    {
        var p = (IntPtr*)Marshal.AllocHGlobal((pointers.Length + 1) * sizeof(IntPtr));
        for (var i = 0; i < pointers.Length; i++) p[i] = pointers[i];
        p[pointers.Length] = IntPtr.Zero;
        return (IntPtr)p;
    }

    [DllImport("window_guard", EntryPoint = "tidecatch_window_guard_present")]
    private static extern int GuardPresent();

    [DllImport("window_guard", EntryPoint = "tidecatch_guard_window_open")]
    private static extern int Guard(byte* program, byte** argv, byte** envp);

    [DllImport("window_guard", EntryPoint = "tidecatch_unguard_window_open")]
    private static extern void Unguard();
}
