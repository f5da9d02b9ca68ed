using Tidecatch.Engine.Device;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Scenes;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// Rate us on the desktop: the phone store's link the game asks for opens as the store's web page, which a
/// browser can show, and when nothing on the machine can open it the player is told in a short line.
/// </summary>
public sealed class LinkOpeningTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tidecatch-links").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The system's opener: missing, one that finds no browser (xdg-open's status 3), one that opens the page.</summary>
    public static TheoryData<string, bool> Openers => new()
    {
        { "missing", true },
        { "no browser", true },
        { "opens", false },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void The_rate_link_opens_the_web_page_or_the_player_is_told_nothing_could(string opener, bool told)
    {
        Needs.Linux("the stand-in openers are shell scripts");
        var asked = Path.Combine(dir, "asked.txt");
        var program = Path.Combine(dir, "opener");
        if (opener != "missing")
        {
            File.WriteAllText(program, $"#!/bin/sh\nprintf '%s' \"$1\" > '{asked}'\n{(opener == "opens" ? "exit 0" : "echo 'no method available for opening' >&2; exit 3")}\n");
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var log = new MemoryLog();
        var device = new DesktopDevice(log, forcedOnline: true, program);

        device.OpenUrl(MainMenuScript.StoreLinkPrefix + MainMenuSceneBuilder.RateUsLink);

        var page = DesktopDevice.RatePage + MainMenuSceneBuilder.RateUsLink;
        Assert.StartsWith("https://", page);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(15) && (told ? device.Notice.Current is null : !File.Exists(asked))) Thread.Sleep(20);
        if (opener != "missing") Assert.Equal(page, File.ReadAllText(asked));
        if (told)
        {
            Assert.Equal($"No web browser could open the page: {page}", device.Notice.Current);
            Assert.Contains(log.Lines, l => l.StartsWith($"Nothing could open the link {page}", StringComparison.Ordinal));
        }
        else
        {
            Thread.Sleep(300);
            Assert.Null(device.Notice.Current);
        }
    }
}
