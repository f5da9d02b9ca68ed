using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Menus;

/// <summary>The menu's privacy page and privacy pop-up, opened in the real menu and measured in the window's font.</summary>
[Collection(GameCollection.Name)]
public sealed class PrivacyTextTests
{
    /// <summary>The window's own choice on this machine when no rounder font is installed, and the widest of them.</summary>
    private const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>What the cream inside a panel leaves for text, past its wooden frame and a little air.</summary>
    private const float UsableShare = 0.86f;

    [Theory]
    [InlineData("PPButton", "PrivacyPolicy", "PrivacyPanel", "PrivacyLine")]
    [InlineData("AdsPrivacyButton", "PersonalizePopUp", "PersonalizePanel", "PersonalizeLine")]
    public void Every_line_of_the_privacy_texts_stays_inside_its_panel_and_promises_nothing_accept_undoes(
        string opener, string holder, string panelName, string linePrefix)
    {
        var game = new GameHarness();
        game.Store.SetInt(StoreKeys.ConsentSet, 0);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(1.6f);
        game.PressButton(opener);
        var page = game.Find(holder).Transform;
        var panel = page.Find(panelName)!.GameObject.Require<Image>();
        var usable = panel.Size.X * UsableShare;

        using var typeface = File.Exists(FontFile) ? SKTypeface.FromFile(FontFile) : SKTypeface.Default;
        game.World.TextMeasurer = new SkiaMeasurer(typeface);
        var lines = 0;
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            var child = panel.Transform.GetChild(i).GameObject;
            if (!child.Name.StartsWith(linePrefix, StringComparison.Ordinal)) continue;
            var text = child.Require<Text>();
            var block = text.Fit();
            lines += block.LineCount;
            // Paragraphs, lined up on the left, at their own size: none shrinks to fit, none runs past the cream.
            Assert.Equal(TextAlign.Left, text.Align);
            Assert.False(block.Overflows, $"\"{text.Value}\" does not fit its box");
            Assert.Equal(text.FontSize, block.FittedSize);
            Assert.True(text.Size.X <= usable, $"\"{text.Value}\" is set {text.Size.X:F0} wide; the panel leaves {usable:F0}");
            for (var l = 0; l < block.LineCount; l++) Assert.True(block.LineWidth(l) <= text.Size.X + 0.5f, $"\"{block.Line(l)}\" runs past its box");
            // Accept asks for adverts that suit the player, so no line may say they never do.
            Assert.DoesNotContain("personalised", text.Value, StringComparison.OrdinalIgnoreCase);
        }
        Assert.True(lines >= 3);
    }

    /// <summary>Measures as the window does: the font's advances and a fiftieth of the size between letters.</summary>
    private sealed class SkiaMeasurer(SKTypeface typeface) : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float size)
        {
            using var font = new SKFont(typeface, size);
            return font.MeasureText(text.ToString()) + 0.02f * size * Math.Max(0, text.Length - 1);
        }

        public float LineHeight(float size) => size * 1.15f;
    }
}
