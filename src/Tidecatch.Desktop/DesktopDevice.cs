using System.Diagnostics;
using System.Net.NetworkInformation;
using Tidecatch.Engine.Device;

namespace Tidecatch.Desktop;

/// <summary>Links open with the system's own handler, never through a shell; reachability comes from the OS unless forced.</summary>
public sealed class DesktopDevice : IDevice
{
    private readonly ILog log;
    private readonly bool? forcedOnline;
    private NetworkReachability cached;
    private long checkedAt = long.MinValue;

    public DesktopDevice(ILog log, bool? forcedOnline)
    {
        this.log = log;
        this.forcedOnline = forcedOnline;
    }

    // A quit signal arrives on a thread of its own.
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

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
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            if (process is null) log.Info($"Nothing could open the link {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Info($"Nothing could open the link {url}: {e.Message}");
        }
    }

    public void Quit() => quitRequested = true;
}
