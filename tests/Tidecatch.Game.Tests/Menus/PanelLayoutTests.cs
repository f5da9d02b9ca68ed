/*
 * Three separate runs of the game check where things are drawn. The first opens the level's
 * settings through a bot, the second opens the privacy text over the consent question, and the
 * third steps the map's final pop-up frame by frame and reads its draw commands. Each test starts
 * its own game and measures in world units, where 76.8 pixels make one unit. The shared collection
 * keeps these tests from running alongside others that use the same static game state.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Menus;

/// <summary>How the panels lay out their pieces: rows that line up, names without states, rain that keeps off the words.</summary>
[Collection(GameCollection.Name)]
public sealed class PanelLayoutTests
{
    [Fact]
    public void The_level_settings_switches_stand_in_two_columns_and_their_names_carry_no_state()
    {
        var bot = FishingBot.Start(0);
        bot.PassHintAndStart();
        bot.Game.PressButton("SettingButton");
        foreach (var (above, below) in new[] { ("SoundButton", "SoundInBackgroundButton"), ("MusicButton", "AimLineButton") })
        {
            // Positions are in world units, so the tolerance of 0.001 is about 0.08 px; the factor
            // 76.8 only turns the failure message into pixels.
            var a = bot.Game.Find(above).Transform.Position;
            var b = bot.Game.Find(below).Transform.Position;
            Assert.True(MathF.Abs(a.X - b.X) < 1e-3f, $"{below} stands {MathF.Abs(a.X - b.X) * 76.8f:0} px off the column of {above}");
            Assert.True(b.Y < a.Y);
        }
        foreach (var label in new[] { "SoundLabel", "MusicLabel", "SoundInBackgroundButtonLabel", "AimLineButtonLabel" })
        {
            var text = bot.Game.Find(label).Require<Text>();
            Assert.DoesNotContain(":", text.Value);
            // SoundLabel is the yardstick, so a single label set at a smaller size to fit its
            // button fails here.
            Assert.Equal(bot.Game.Find("SoundLabel").Require<Text>().FontSize, text.FontSize);
        }
    }

    /// <summary>The privacy text opens over the consent question as a card of its own: its frame well inside the question's, never stacked on it.</summary>
    [Fact]
    public void The_consent_privacy_text_is_a_card_well_inside_the_question_it_opens_over()
    {
        var game = new GameHarness();
        game.Load(Tidecatch.Game.State.GameScenes.MainMenuIndex);
        game.RunSeconds(1f);
        game.PressButton("ConsentPrivacyButton");
        game.RunSeconds(0.5f);
        var question = game.Get<Image>("ConsentPanelWindow").WorldRect;
        var card = game.Get<Image>("PrivacyPanelWindow").WorldRect;
        // 40 px is about 0.52 world units, the unit WorldRect uses. The comparisons are strict and
        // cover all four sides, so a card exactly 40 px inside still fails.
        const float margin = 40f / 76.8f;
        Assert.True(card.Min.X > question.Min.X + margin && card.Max.X < question.Max.X - margin, "the card's sides lie on the question's frame");
        Assert.True(card.Min.Y > question.Min.Y + margin && card.Max.Y < question.Max.Y - margin, "the card's top or bottom lies on the question's frame");
    }

    [Fact]
    public void The_stars_of_the_final_pop_up_rain_either_side_of_its_words()
    {
        var n = MapGame.N;
        var game = MapGame.Start(currentLevel: n, levelComplete: 1, levelPlayed: n).Game;
        // Looked up once, before any frame runs, with the search that also finds inactive objects;
        // the reference then picks out the star commands by their source.
        var stars = game.World.Objects.FindIncludingInactive("endPS")!;
        var fell = 0;
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            game.Frame();
            var commands = game.World.RenderList.Commands;
            // The word boxes are gathered afresh each frame in a pass of their own, so a star
            // drawn before the text is still tested against it.
            var words = new List<(Vector2 Min, Vector2 Max)>();
            foreach (ref readonly var c in commands)
            {
                if (c.Kind == DrawKind.Text && c.Source is { Name: "Final Title" or "Final Line" or "Final Line 2" }) words.Add((c.Position - c.Size / 2, c.Position + c.Size / 2));
            }
            foreach (ref readonly var c in commands)
            {
                if (c.Source != stars) continue;
                fell++;
                foreach (var (min, max) in words)
                {
                    // Boxes overlap only when they cross on both axes, and touching edges pass.
                    // With words from x = 1 to 3, a star 1 wide centred at 0.5 ends at 1 and is
                    // clear; centred at 0.6 it crosses.
                    Assert.False(c.Position.X + c.Size.X / 2 > min.X && c.Position.X - c.Size.X / 2 < max.X && c.Position.Y + c.Size.Y / 2 > min.Y && c.Position.Y - c.Size.Y / 2 < max.Y,
                        $"a star falls over the final pop-up's words at frame {frame}");
                }
            }
        }
        // Counts star draws over the 420 frames, not separate stars, so one star seen for 50
        // frames adds 50. Without it the test would pass when nothing rained.
        Assert.True(fell > 100, "no stars fell");
    }
}
