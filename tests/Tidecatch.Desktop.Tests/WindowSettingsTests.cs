using Tidecatch.Desktop;

namespace Tidecatch.Desktop.Tests;

public sealed class WindowSettingsTests
{
    [Theory]
    [InlineData("", 1024, 768, false)]
    [InlineData("not json", 1024, 768, false)]
    [InlineData("{\"Width\":1600,\"Height\":900,\"Fullscreen\":true}", 1600, 900, true)]
    [InlineData("{\"Width\":-5,\"Height\":99999,\"Fullscreen\":false}", 320, 8192, false)]
    public void The_window_comes_back_as_it_was_and_a_bad_file_gives_the_defaults(string content, int width, int height, bool fullscreen)
    {
        using var dir = new TempDir("tidecatch-window");
        var path = dir.File("desktop.json");
        File.WriteAllText(path, content);
        Assert.Equal(new WindowSettings(width, height, fullscreen), WindowSettings.Load(path));
    }

    [Fact]
    public void Saved_settings_load_again()
    {
        using var dir = new TempDir("tidecatch-window");
        var path = dir.File("desktop.json");
        new WindowSettings(1280, 720, true).Save(path);
        Assert.Equal(new WindowSettings(1280, 720, true), WindowSettings.Load(path));
    }
}
