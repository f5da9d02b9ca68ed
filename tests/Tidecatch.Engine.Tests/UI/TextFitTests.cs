/*
 * Checks how a TextBlock breaks and shrinks words to fit a box, how it shows numbers, and how a
 * Text component's fitted block reaches the render list. A measurer with fixed letter widths lets
 * each expected size be worked out by hand, and its counter shows whether a fit did any measuring.
 * The block's Version is compared across calls to tell a change from a repeat. The last test runs
 * a small scene and reads the draw command it leaves behind.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tests.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tests.UI;

public sealed class TextFitTests
{
    /// <summary>Every letter half as wide as the size, lines as tall as it: widths are easy to reckon.</summary>
    private sealed class Monospace : ITextMeasurer
    {
        /// <summary>
        /// Counts calls to Width alone; LineHeight leaves it untouched.
        /// </summary>
        public int Measures;

        public float Width(ReadOnlySpan<char> text, float size)
        {
            Measures++;
            return text.Length * size * 0.5f;
        }

        public float LineHeight(float size) => size;
    }

    /// <summary>
    /// At size 20 a letter is 10 px wide, so the 19 letters of the second row fill its 190 px
    /// exactly; the third row may not go below 30, where they need 285 px, and so overflows. In the
    /// fifth row, 13 letters at 14.7 take about 95.6 of 100 px and three lines take 44.1 of 50 px.
    /// The single long word has no space to break at, so it stays on one line and overflows at its
    /// smallest size.
    /// </summary>
    [Theory]
    // words, size, min, box width, box height, wrap, expected size, expected lines, overflows
    [InlineData("Settings", 20, 10, 200, 30, false, 20, 1, false)]
    [InlineData("Enjoying Tidecatch?", 40, 10, 190, 60, false, 20, 1, false)]
    [InlineData("Enjoying Tidecatch?", 40, 30, 190, 60, false, 30, 1, true)]
    [InlineData("Adverts are never personalised here", 20, 10, 200, 100, true, 20, 2, false)]
    [InlineData("one two three four five six seven", 20, 10, 100, 50, true, 14.7f, 3, false)]
    [InlineData("Line one\nLine two", 20, 10, 200, 60, false, 20, 2, false)]
    [InlineData("Supercalifragilistic", 20, 18, 100, 100, true, 18, 1, true)]
    [InlineData("3 ", 20, 10, 100, 30, true, 20, 1, false)]
    public void A_text_breaks_and_shrinks_until_it_fits_its_box_or_reaches_its_smallest_size(
        string words, float size, float min, float boxW, float boxH, bool wrap, float expectedSize, int expectedLines, bool overflows)
    {
        var block = new TextBlock { Value = words };
        block.Fit(new Monospace(), size, min, new Vector2(boxW, boxH), wrap);

        Assert.Equal(expectedLines, block.LineCount);
        Assert.Equal(overflows, block.Overflows);
        // The size may fall up to 5% short of the expected one but hardly exceed it: for 20,
        // anything from 19 to 20.01 passes.
        Assert.InRange(block.FittedSize, expectedSize - 0.05f * expectedSize, expectedSize + 0.01f);
        if (!overflows)
        {
            Assert.True(block.Width <= boxW && block.Height <= boxH, $"{block.Width}x{block.Height} in {boxW}x{boxH}");
        }
        // Each break uses up one space or newline, so joining the lines with spaces must give the
        // words back with nothing lost or doubled.
        var joined = string.Join(" ", Enumerable.Range(0, block.LineCount).Select(i => block.Line(i).ToString()));
        Assert.Equal(words.Replace('\n', ' '), joined);
        // The && binds before the ||: no line may start with a space, but the last may end with
        // one, which the "3 " row relies on.
        Assert.DoesNotContain(Enumerable.Range(0, block.LineCount), i => block.Line(i).StartsWith(" ") || block.Line(i).EndsWith(" ") && i < block.LineCount - 1);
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
        // Assigning an equal string must not count as a change, or the next fit would measure
        // again.
        block.Value = "Land the quota before time runs out!";
        block.Fit(m, 30, 10, new Vector2(300, 200), true);

        Assert.Equal(version, block.Version);
        Assert.Equal(measures, m.Measures);

        // Only the box width differs, and that alone must move the version.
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

        // Here the text is set directly between two equal numbers, and the number must still read
        // the same afterwards.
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
        // The count covers this thread only, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The number runs from 0 to 99 ten times over, so it differs on each pass and the digits
        // must change without allocating. Value is not read inside the loop.
        for (var i = 0; i < 1000; i++) block.SetNumber(i % 100, prefix, "%");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData(1024, 768, 1f)]
    [InlineData(2048, 1536, 2f)]
    public void A_text_is_drawn_in_screen_pixels_at_the_size_it_was_fitted_at(int width, int height, float pixelsPerReference)
    {
        Text? text = null;
        var test = new TestWorld(w =>
        {
            w.TextMeasurer = new Monospace();
            var camera = new GameObject(w, "Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>().OrthographicSize = 5;
            var canvas = new GameObject(w, "Canvas");
            canvas.AddComponent<Canvas>();
            text = new GameObject(w, "Words", canvas.Transform).AddComponent<Text>();
            text.Value = "Twenty letters long!";
            text.FontSize = 40;
            text.Size = new Vector2(300, 60);
        });
        test.World.Screen = new ScreenSize(width, height);
        test.Load(0);

        var command = default(DrawCommand);
        foreach (var c in test.World.RenderList.Commands)
        {
            // No break, so the last text command wins; the scene holds one Text.
            if (c.Kind == DrawKind.Text) command = c;
        }
        Assert.Same(text!.Block, command.Text);
        // Twenty letters half a size wide fill the 300 px box at 30 reference pixels.
        Assert.Equal(30f, text.Block.FittedSize, 0.1f);
        // On the 2048 px wide screen the scale is 2, so size 30 is drawn at 60 and the 300 px
        // width at 600, centred on (1024, 768). The block itself keeps the unscaled 30.
        Assert.Equal(30f * pixelsPerReference, command.FontSize, 0.1f);
        Assert.Equal(300f * pixelsPerReference, command.Size.X, 0.1f);
        Assert.Equal(new Vector2(width / 2f, height / 2f), command.Position);
    }
}
