namespace Tidecatch.Desktop.Tests;

public sealed class TextFaceTests
{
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
        Assert.True(face.Width("WWW", 20f) > face.Width("iii", 20f));
    }

    [Fact]
    public void The_system_font_measures_in_proportion_to_the_size_and_a_size_is_the_full_height_of_the_letters()
    {
        using var face = Needs.Font();
        Assert.Equal(face.Width("Leaving so soon?", 20f) * 2f, face.Width("Leaving so soon?", 40f), 0.5f);
        Assert.Equal(1f, face.Ascent + face.Descent, 0.001f);
        Assert.True(face.LineHeight(30f) >= 30f);
    }
}
