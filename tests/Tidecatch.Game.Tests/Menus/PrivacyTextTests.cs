using SkiaSharp;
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
        var lines = 0;
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            var child = panel.Transform.GetChild(i).GameObject;
            if (!child.Name.StartsWith(linePrefix, StringComparison.Ordinal)) continue;
            var text = child.Require<Text>();
            lines++;
            using var font = new SKFont(typeface, text.FontSize);
            // The window spaces its letters by a fiftieth of the size on top of the font's own advances.
            var width = font.MeasureText(text.Value) + 0.02f * text.FontSize * (text.Value.Length - 1);
            Assert.True(width <= usable, $"\"{text.Value}\" is {width:F0} wide; the panel leaves {usable:F0}");
            // Accept asks for adverts that suit the player, so no line may say they never do.
            Assert.DoesNotContain("personalised", text.Value, StringComparison.OrdinalIgnoreCase);
        }
        Assert.True(lines >= 3);
    }
}
