using System.Text.Json;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop;

/// <summary>
/// The window's size and mode and the player's keys and gamepad buttons ("Keys" and "Gamepad", each action's name
/// to the key's or button's), remembered between runs in the desktop's own file. A file without the controls has the
/// default ones.
/// </summary>
public sealed record WindowSettings(int Width = 1024, int Height = 768, bool Fullscreen = false)
{
    public Dictionary<string, string>? Keys { get; init; }
    public Dictionary<string, string>? Gamepad { get; init; }

    /// <summary>The bindings this file holds; an entry that cannot be read keeps its action's default and is logged.</summary>
    public ControlBindings Controls(ILog log) =>
        ControlBindings.FromNames(Keys, Gamepad, trouble => log.Info($"desktop.json: {trouble}"));

    public WindowSettings WithControls(ControlBindings bindings) => this with { Keys = bindings.KeysByName(), Gamepad = bindings.ButtonsByName() };

    public static WindowSettings Load(string path)
    {
        try
        {
            byte[] content;
            try
            {
                using var file = SafeFiles.OpenForReading(path);
                if (file.Length > 4096) return new WindowSettings();
                content = new byte[file.Length];
                file.ReadExactly(content);
            }
            catch (IOException) when (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                SetAside(path);
                return new WindowSettings();
            }
            var s = JsonSerializer.Deserialize(content, WindowSettingsJson.Default.WindowSettings);
            if (s is null) return new WindowSettings();
            return s with
            {
                Width = Math.Clamp(s.Width, 320, 8192),
                Height = Math.Clamp(s.Height, 240, 8192),
            };
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return new WindowSettings();
        }
    }

    /// <summary>A file that cannot be read as one (a FIFO, say) is moved out of the way, never waited on.</summary>
    private static void SetAside(string path)
    {
        try
        {
            File.Move(path, $"{path}.broken-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save replaces it anyway.
        }
    }

    public void Save(string path)
    {
        try
        {
            SafeFiles.Replace(path, JsonSerializer.SerializeToUtf8Bytes(this, WindowSettingsJson.Default.WindowSettings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The window settings are a convenience; the game goes on without them.
        }
    }
}
