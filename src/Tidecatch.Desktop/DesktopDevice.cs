using System.Diagnostics;
using System.Net.NetworkInformation;
using Tidecatch.Engine.Device;

namespace Tidecatch.Desktop;

/// <summary>
/// Links open with the system's own handler, never through a shell; reachability comes from the OS unless forced.
/// A phone store's link (the game asks the store to rate it) opens the store's page on the web instead, which a
/// desktop's browser can show; when nothing opens a link, the player is told by <see cref="Notice"/>.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    /// <summary>Where a desktop player rates the game: the store's web page, followed by the game's store id.</summary>
    public const string RatePage = "https://play.google.com/store/apps/details?id=";

    private const string StoreLink = "market://details?id=";

    /// <summary>How long the system's opener may take to say whether it found something to open the link with.</summary>
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(20);

    private readonly ILog log;
    private readonly bool? forcedOnline;
    private readonly string opener;
    private NetworkReachability cached;

    public string? SystemLanguage { get; } = Desktop.SystemLanguage.Read();
    private long checkedAt = long.MinValue;

    public DesktopDevice(ILog log, bool? forcedOnline)
        : this(log, forcedOnline, OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
    {
    }

    /// <summary>For tests: the program that opens links.</summary>
    internal DesktopDevice(ILog log, bool? forcedOnline, string opener)
    {
        this.log = log;
        this.forcedOnline = forcedOnline;
        this.opener = opener;
    }

    // A quit signal arrives on a thread of its own.
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    /// <summary>The line that tells the player a link could not be opened; the window draws it.</summary>
    public LinkNotice Notice { get; } = new();

    public NetworkReachability InternetReachability
    {
        get
        {
            if (forcedOnline is { } online) return online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            var now = Environment.TickCount64;
            if (now - checkedAt > 5000)
            {
                checkedAt = now;
                cached = HasNetwork() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            return cached;
        }
    }

    private static bool HasNetwork()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType is not NetworkInterfaceType.Loopback and not NetworkInterfaceType.Tunnel)
                {
                    foreach (var gw in nic.GetIPProperties().GatewayAddresses)
                    {
                        if (!gw.Address.Equals(System.Net.IPAddress.Any)) return true;
                    }
                }
            }
        }
        catch (NetworkInformationException)
        {
        }
        return false;
    }

    public void OpenUrl(string url)
    {
        if (url.StartsWith(StoreLink, StringComparison.Ordinal)) url = RatePage + url[StoreLink.Length..];
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(url);
            var process = Process.Start(start);
            if (process is null)
            {
                Failed(url, "no program was started");
                return;
            }
            log.Info($"Opening {url}");
            // The opener says only when it ends whether it found a browser; the game goes on meanwhile.
            _ = Task.Run(() => Watch(process, url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Failed(url, e.Message);
        }
    }

    private async Task Watch(Process process, string url)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(OpenerPatience);
            try
            {
                // Read what it says, so a chatty opener never blocks on a full pipe.
                var said = process.StandardError.ReadToEndAsync(patience.Token);
                _ = process.StandardOutput.ReadToEndAsync(patience.Token);
                await process.WaitForExitAsync(patience.Token);
                // Explorer answers 1 even when it opened the page; only the others' status means anything.
                if (process.ExitCode != 0 && !OperatingSystem.IsWindows()) Failed(url, $"{opener} ended with status {process.ExitCode}: {(await said).Trim()}");
            }
            catch (OperationCanceledException)
            {
                // Still running: some openers stay until the browser they started is closed.
            }
        }
    }

    private void Failed(string url, string why)
    {
        log.Info($"Nothing could open the link {url}: {why}");
        Notice.Show($"No web browser could open the page: {url}");
    }

    public void Quit() => quitRequested = true;

    /// <summary>The machine's clock, unless a recording or a replay gives the run a clock of its own.</summary>
    public Func<DateTime>? Clock { get; set; }

    public DateTime UtcNow => Clock?.Invoke() ?? DateTime.UtcNow;
}
