namespace Tidecatch.Engine.Device;

/// <summary>A device without a window: links are noted, quitting is a flag, reachability, the clock and the system language are set by hand.</summary>
public sealed class HeadlessDevice : IDevice
{
    private readonly List<string> opened = new();

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.NotReachable;
    public IReadOnlyList<string> OpenedUrls => opened;
    public bool QuitRequested { get; private set; }
    public string? SystemLanguage { get; set; }

    public void OpenUrl(string url) => opened.Add(url);
    public void Quit() => QuitRequested = true;

    /// <summary>Stands still at noon of a fixed day unless a test moves it, so runs without a window never depend on the real date.</summary>
    public DateTime UtcNow { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
}
