/*
 * Checks that a text face loads and measures sensibly, and in which order FontFinder.Search picks
 * a font file. The search order is tested on a throwaway program folder, while the measuring tests
 * load real fonts and so depend on what the machine has installed.
 */
namespace Tidecatch.Desktop.Tests;

public sealed class TextFaceTests
{
    /// <summary>
    /// The cases are no path, a path that does not exist, and a path that on Linux is usually a
    /// plain text file, not a font.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("/no/such/font.ttf")]
    [InlineData("/etc/hostname")]
    public void A_missing_or_broken_font_file_gives_a_fallback_face_or_none_and_never_fails(string? path)
    {
        using var face = TextFace.Load(path);
        // No face at all means the window draws with Raylib's own letters; a face must measure real widths.
        if (face is null) return;
        Assert.True(face.Width("Tidecatch", 20f) > 20f);
        // W wider than i shows that widths come from the letters themselves, not from a fixed cell
        // per character.
        Assert.True(face.Width("WWW", 20f) > face.Width("iii", 20f));
    }

    [Fact]
    public void The_system_font_measures_in_proportion_to_the_size_and_a_size_is_the_full_height_of_the_letters()
    {
        using var face = Needs.Font();
        Assert.Equal(face.Width("Leaving so soon?", 20f) * 2f, face.Width("Leaving so soon?", 40f), 0.5f);
        // Ascent and descent are fractions of the size, so at 30 px they add up to 30 px, the
        // least a line may take.
        Assert.Equal(1f, face.Ascent + face.Descent, 0.001f);
        Assert.True(face.LineHeight(30f) >= 30f);
    }

    private const string InstalledFace = "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf";

    [Fact]
    public void The_games_own_face_carried_beside_the_program_comes_before_any_system_font()
    {
        var program = Directory.CreateTempSubdirectory("tidecatch-face-");
        try
        {
            Assert.NotEqual(Path.Combine(program.FullName, FontFinder.FontsFolder, FontFinder.OwnFaceFile), FontFinder.Search(program.FullName));
            // A macOS app keeps it among its resources, beside the folder of the program.
            var app = Directory.CreateDirectory(Path.Combine(program.FullName, "Contents", "MacOS")).FullName;
            var resources = Directory.CreateDirectory(Path.Combine(program.FullName, "Contents", "Resources", FontFinder.FontsFolder)).FullName;
            // An empty file is enough, because the search is expected to return the path without
            // the font being loaded.
            File.WriteAllText(Path.Combine(resources, FontFinder.OwnFaceFile), "");
            Assert.Equal(Path.Combine(resources, FontFinder.OwnFaceFile), FontFinder.Search(app));
            var beside = Directory.CreateDirectory(Path.Combine(app, FontFinder.FontsFolder)).FullName;
            // Both copies now exist, so this shows that the one beside the program wins over the
            // one in Resources.
            File.WriteAllText(Path.Combine(beside, FontFinder.OwnFaceFile), "");
            Assert.Equal(Path.Combine(beside, FontFinder.OwnFaceFile), FontFinder.Search(app));
        }
        finally
        {
            program.Delete(true);
        }
    }

    [Fact]
    public void Running_from_source_finds_the_games_face_installed_on_the_system_and_its_letters_are_round_and_bold()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && File.Exists(InstalledFace), "the game's face is not installed (apt-get install fonts-quicksand)");
        // The temporary folder stands for a program folder without a face of its own, which sends
        // the search on to the system's fonts.
        var found = FontFinder.Search(Path.GetTempPath());
        Assert.Equal(FontFinder.OwnFaceFile, Path.GetFileName(found));
        using var face = TextFace.Load(found)!;
        Assert.Equal(FontFinder.OwnFaceFile, face.Name);
        Assert.True(face.Width("Tidecatch", 40f) > 100f);
    }
}
