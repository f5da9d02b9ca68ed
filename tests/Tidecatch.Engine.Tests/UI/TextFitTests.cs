using System.Numerics;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.Tests.UI;

public sealed class TextFitTests
{
    /// <summary>Every letter half as wide as the size, lines as tall as it: widths are easy to reckon.</summary>
    private sealed class Monospace : ITextMeasurer
    {
        public int Measures;

        public float Width(ReadOnlySpan<char> text, float size)
        {
            Measures++;
            return text.Length * size * 0.5f;
        }

        public float LineHeight(float size) => size;
    }

    [Theory]
    // words, size, min, box width, box height, wrap, expected size, expected lines, overflows
    [InlineData("Settings", 20, 10, 200, 30, false, 20, 1, false)]
    [InlineData("Enjoying Tidecatch?", 40, 10, 190, 60, false, 20, 1, false)]
    [InlineData("Enjoying Tidecatch?", 40, 30, 190, 60, false, 30, 1, true)]
    [InlineData("Adverts are never personalised here", 20, 10, 200, 100, true, 20, 2, false)]
    [InlineData("one two three four five six seven", 20, 10, 100, 50, true, 14.7f, 3, false)]
    [InlineData("Line one\nLine two", 20, 10, 200, 60, false, 20, 2, false)]
    [InlineData("Supercalifragilistic", 20, 18, 100, 100, true, 18, 1, true)]
    public void A_text_breaks_and_shrinks_until_it_fits_its_box_or_reaches_its_smallest_size(
        string words, float size, float min, float boxW, float boxH, bool wrap, float expectedSize, int expectedLines, bool overflows)
    {
        var block = new TextBlock { Value = words };
        block.Fit(new Monospace(), size, min, new Vector2(boxW, boxH), wrap);

        Assert.Equal(expectedLines, block.LineCount);
        Assert.Equal(overflows, block.Overflows);
        Assert.InRange(block.FittedSize, expectedSize - 0.05f * expectedSize, expectedSize + 0.01f);
        if (!overflows)
        {
            Assert.True(block.Width <= boxW && block.Height <= boxH, $"{block.Width}x{block.Height} in {boxW}x{boxH}");
        }
        var joined = string.Join(" ", Enumerable.Range(0, block.LineCount).Select(i => block.Line(i).ToString()));
        Assert.Equal(words.Replace('\n', ' '), joined);
    }

    [Fact]
    public void Fitting_again_with_nothing_changed_measures_nothing_and_keeps_the_version()
    {
        var m = new Monospace();
        var block = new TextBlock { Value = "Land the quota before time runs out!" };
        block.Fit(m, 30, 10, new Vector2(300, 200), true);
        var version = block.Version;
        var measures = m.Measures;

        block.Fit(m, 30, 10, new Vector2(300, 200), true);
        block.Value = "Land the quota before time runs out!";
        block.Fit(m, 30, 10, new Vector2(300, 200), true);

        Assert.Equal(version, block.Version);
        Assert.Equal(measures, m.Measures);

        block.Fit(m, 30, 10, new Vector2(250, 200), true);
        Assert.NotEqual(version, block.Version);
    }

    [Fact]
    public void A_number_shows_between_its_prefix_and_suffix_and_changes_nothing_while_it_stays_the_same()
    {
        var block = new TextBlock();
        block.SetNumber(42, "Score: ");
        Assert.Equal("Score: 42", block.Value);
        var version = block.Version;

        block.SetNumber(42, "Score: ");
        Assert.Equal(version, block.Version);

        block.SetNumber(-7, null, "%");
        Assert.Equal("-7%", block.Value);
        Assert.NotEqual(version, block.Version);

        block.Value = "-7%";
        block.SetNumber(-7, null, "%");
        Assert.Equal("-7%", block.Value);
    }

    [Fact]
    public void Setting_a_number_that_is_already_shown_makes_no_garbage()
    {
        var block = new TextBlock();
        const string prefix = "Loading: ";
        block.SetNumber(1, prefix, "%");
        block.SetNumber(2, prefix, "%");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) block.SetNumber(i % 100, prefix, "%");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
