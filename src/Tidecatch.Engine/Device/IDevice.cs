namespace Tidecatch.Engine.Device;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    NetworkReachability InternetReachability { get; }

    /// <summary>Opens a link with the machine's own handler; failures are the device's to report.</summary>
    void OpenUrl(string url);

    void Quit();

    /// <summary>The date and time now, in UTC, by the clock the game is given; a test or a replay fixes it.</summary>
    DateTime UtcNow { get; }

    /// <summary>The language the machine's user reads, as the system names it ("de_DE.UTF-8", "pt-BR"); null when it says none.</summary>
    string? SystemLanguage => null;
}
