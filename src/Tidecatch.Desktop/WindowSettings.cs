using System.Text.Json;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop;

/// <summary>The window's size and mode, remembered between runs in the desktop's own file.</summary>
public sealed record WindowSettings(int Width = 1024, int Height = 768, bool Fullscreen = false)
{
    public static WindowSettings Load(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > 4096) return new WindowSettings();
            var s = JsonSerializer.Deserialize(File.ReadAllText(path), WindowSettingsJson.Default.WindowSettings);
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
