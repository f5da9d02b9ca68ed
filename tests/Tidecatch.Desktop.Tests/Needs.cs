namespace Tidecatch.Desktop.Tests;

/// <summary>What a test needs from the machine it runs on; without it the test reports itself skipped.</summary>
internal static class Needs
{
    public static void Window() =>
        Assert.SkipUnless(OperatingSystem.IsLinux() && ProgramRun.OnPath("xvfb-run"),
            "a real window needs Linux with xvfb-run (apt-get install xvfb xauth)");

    public static void WindowAndPointer() =>
        Assert.SkipUnless(OperatingSystem.IsLinux() && ProgramRun.OnPath("xvfb-run") && ProgramRun.OnPath("xdotool"),
            "clicking into a real window needs Linux with xvfb-run and xdotool (apt-get install xvfb xauth xdotool)");

    public static void Unix() =>
        Assert.SkipWhen(OperatingSystem.IsWindows(), "links and file modes are Unix's");

    public static void Linux(string why) => Assert.SkipUnless(OperatingSystem.IsLinux(), why);

    public static void Root() =>
        Assert.SkipUnless(OperatingSystem.IsLinux() && Environment.UserName == "root" && ProgramRun.OnPath("mount"),
            "a small file system of the test's own needs root on Linux to mount a tmpfs");

    /// <summary>The system font, or a skip when SkiaSharp can read none.</summary>
    public static TextFace Font()
    {
        var face = TextFace.Load(FontFinder.Find());
        if (face is null) Assert.Skip("no system font SkiaSharp can read (apt-get install fontconfig fonts-dejavu-core)");
        return face;
    }
}
