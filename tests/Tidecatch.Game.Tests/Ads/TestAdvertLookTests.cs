/*
 * Runs the offline ad network inside a full game harness and checks its interstitial at rest and
 * in motion. Both tests follow the same order: load the main menu, create the advert, call LoadAd,
 * run frames until it reports loaded, then Show it. The first swaps in a Skia-based text measurer
 * and walks the card's object tree to hold each text against the card's bounds. The second stops
 * game time and follows the card's scale and the shade's opacity frame by frame.
 */
using SkiaSharp;
using Tidecatch.Engine.Ads;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Ads;

/// <summary>The test advert looks and moves like one of the game's pop-ups, and every word of it stays on its card.</summary>
[Collection(GameCollection.Name)]
public sealed class TestAdvertLookTests
{
    /// <summary>The widest font the window may fall back on here.</summary>
    private const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Theory]
    [InlineData("tidecatch-test-interstitial-1")]
    [InlineData("a-much-longer-advert-unit-name-from-a-network-we-have-never-met")]
    public void The_test_advert_is_a_panel_of_the_game_with_its_words_on_it(string unit)
    {
        var game = new GameHarness(online: true);
        game.Load(GameScenes.MainMenuIndex);
        using var typeface = File.Exists(FontFile) ? SKTypeface.FromFile(FontFile) : SKTypeface.Default;
        // Set before the advert is created, so its words are laid out with real glyph widths.
        // Where the font file is absent the default typeface is used, and the widths then depend
        // on the machine.
        game.World.TextMeasurer = new SkiaMeasurer(typeface);
        var ads = (OfflineAdNetwork)game.World.Ads!;
        var advert = ads.CreateInterstitial(unit);
        advert.LoadAd(new AdRequest());
        Assert.True(game.RunUntil(advert.IsLoaded, 3f));
        advert.Show();
        game.Frame();
        Assert.True(ads.IsShowingAdvert);
        // The card is judged at rest, once it has come in.
        game.RunSeconds(0.3f);

        var card = game.Find("Test Advert Card").Require<Image>();
        Assert.Equal(UiArt.PanelLarge, card.Sprite);
        Assert.Equal(UiArt.PillPrimary, game.Find(OfflineAdScreen.CloseButtonName).Require<Image>().Sprite);
        var inset = AdvertArt.Look(game.World).Inset / 76.8f;
        var room = card.WorldRect;
        var words = 0;
        foreach (var text in Texts(card.GameObject))
        {
            // Empty texts have nothing to fit and must not count towards the minimum below.
            if (text.Value.Length == 0) continue;
            words++;
            var block = text.Fit();
            Assert.False(block.Overflows, $"\"{text.Value}\" does not fit its box");
            var box = text.WorldRect;
            // Sideways the box must keep the card's inset, with a thousandth of a unit allowed for
            // float rounding; vertically it need only stay within the card.
            Assert.True(box.Min.X >= room.Min.X + inset - 1e-3f && box.Max.X <= room.Max.X - inset + 1e-3f, $"\"{text.Value}\" runs past the card");
            Assert.True(box.Min.Y >= room.Min.Y && box.Max.Y <= room.Max.Y, $"\"{text.Value}\" runs off the card's top or bottom");
            // Line widths come in the text's own units, so they are scaled up to world units
            // before being compared with the box.
            var k = text.Transform.LossyScale;
            for (var l = 0; l < block.LineCount; l++) Assert.True(block.LineWidth(l) * k <= box.Size.X + 1e-3f, $"\"{block.Line(l)}\" runs past its box");
        }
        // Without this, a card with no text at all would pass the loop untouched.
        Assert.True(words >= 4);
    }

    /// <summary>
    /// Yields the object's own text first, then its children's, depth first. Active state is not
    /// looked at, so hidden texts are checked as well.
    /// </summary>
    private static IEnumerable<Text> Texts(GameObject o)
    {
        if (o.GetComponent<Text>() is { } t) yield return t;
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            foreach (var c in Texts(o.Transform.GetChild(i).GameObject)) yield return c;
        }
    }

    private sealed class SkiaMeasurer(SKTypeface typeface) : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float size)
        {
            using var font = new SKFont(typeface, size);
            // Letter spacing adds 2% of the size per gap: five letters at size 10 have four gaps
            // and gain 0.8. The Max keeps an empty string from gaining a negative width.
            return font.MeasureText(text.ToString()) + 0.02f * size * Math.Max(0, text.Length - 1);
        }

        public float LineHeight(float size) => size * 1.15f;
    }

    /// <summary>
    /// Under a stopped clock the test advert comes in as the pop-ups do, frame for frame, and goes the same way run
    /// back: closed at the press, fading, with nothing on it to press on its way out.
    /// </summary>
    [Fact]
    public void The_test_advert_comes_and_goes_as_the_pop_ups_do_in_real_time()
    {
        var game = new GameHarness(online: true);
        game.Load(GameScenes.MainMenuIndex);
        var ads = (OfflineAdNetwork)game.World.Ads!;
        var advert = ads.CreateInterstitial("tidecatch-test-interstitial-1");
        var closed = 0;
        advert.Closed += (_, _) => closed++;
        advert.LoadAd(new AdRequest());
        Assert.True(game.RunUntil(advert.IsLoaded, 3f));
        // Time stops only once the advert has loaded and before it is shown, so the whole entrance
        // has to run on real time.
        game.World.Time.TimeScale = 0f;
        advert.Show();
        var card = game.World.Objects.FindIncludingInactive("Test Advert Card")!.Transform;
        var shade = game.World.Objects.FindIncludingInactive(OfflineAdScreen.AdvertName)!.Require<Image>();
        var step = GameHarness.FrameTime / PopUpMotion.Seconds;
        var frames = (int)MathF.Round(PopUpMotion.Seconds / GameHarness.FrameTime);
        for (var i = 1; i <= frames; i++)
        {
            game.Frame();
            Assert.Equal(PopUpMotion.Scale(i * step), card.LocalScale, 3);
        }
        Assert.Equal(1f, card.LocalScale, 3);
        var full = shade.Color.A;

        // Taken while the button is still up, because the same spot is pressed again during the
        // fade.
        var close = game.Find(OfflineAdScreen.CloseButtonName).Transform.Position;
        game.ClickWorld(close);
        Assert.False(ads.IsShowingAdvert);
        Assert.Equal(1, closed);
        var alphas = new List<float>();
        // The two spare frames are slack; the bound turns a fade that never ends into a failed
        // assertion instead of an endless loop.
        for (var i = 0; i < frames + 2 && shade.GameObject.ActiveSelf; i++)
        {
            alphas.Add(shade.Color.A);
            // Nothing else in this loop moves the game on, so the falling opacities checked below
            // rely on each click running a frame.
            game.ClickWorld(close);
        }
        Assert.Equal(1, closed);
        Assert.False(shade.GameObject.ActiveSelf, "the advert never went");
        Assert.True(alphas[0] < full);
        for (var i = 1; i < alphas.Count; i++) Assert.True(alphas[i] < alphas[i - 1], $"the shade darkens again at frame {i}");
    }
}
