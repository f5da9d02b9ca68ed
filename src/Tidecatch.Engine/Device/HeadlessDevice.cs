namespace Tidecatch.Engine.Device;

/// <summary>A device without a window: links are noted, quitting is a flag, reachability and the system language are set by hand.</summary>
public sealed class HeadlessDevice : IDevice
{
    private readonly List<string> opened = new();

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.NotReachable;
    public IReadOnlyList<string> OpenedUrls => opened;
    public bool QuitRequested { get; private set; }
    public string? SystemLanguage { get; set; }

    public void OpenUrl(string url) => opened.Add(url);
    public void Quit() => QuitRequested = true;
}
