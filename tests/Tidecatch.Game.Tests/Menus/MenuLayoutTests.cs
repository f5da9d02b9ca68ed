/*
 * Runs the main menu scene in a GameHarness and measures where its controls and sprites stand
 * after simulated time. Each test takes a fresh game from Menu, which settles before the scene
 * loads whether the advert question has been answered, then steps time, finds objects by name and
 * compares positions, sizes or world rectangles. Time has to be run before measuring, because the
 * intro moves the title and only later lets Play be pressed.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Menu;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Menus;

/// <summary>The main menu as a new player meets it: the intro after the advert question, Play the biggest thing to press.</summary>
[Collection(GameCollection.Name)]
public sealed class MenuLayoutTests
{
    private static GameHarness Menu(bool answered)
    {
        var game = new GameHarness();
        // Stored before the scene loads, so the menu starts with the answer in place; written
        // after Load it could come too late to keep the question away.
        if (answered) game.Store.SetInt(StoreKeys.ConsentSet, 0);
        game.Load(GameScenes.MainMenuIndex);
        return game;
    }

    [Fact]
    public void On_a_first_launch_the_intro_waits_for_the_advert_question_and_then_plays_whole()
    {
        var game = Menu(answered: false);
        var title = game.Find("Title").Transform;
        // Three seconds are longer than the 0.3 + 1.3 = 1.6 seconds the intro is given below, so
        // an intro that did not wait would be over by now and the title would have left its start.
        game.RunSeconds(3f);
        Assert.Equal(MainMenuSceneBuilder.TitleStart.Y, title.Position.Y, 3);
        Assert.False(game.Get<Button>("PlayButton").Interactable);

        game.PressButton("AcceptButton");
        game.RunSeconds(0.3f);
        Assert.True(title.Position.Y < MainMenuSceneBuilder.TitleStart.Y - 1f, "the intro did not start when the question closed");
        game.RunSeconds(1.3f);
        Assert.Equal(0.68f, title.Position.Y, 3);
        Assert.True(game.Get<Button>("PlayButton").Interactable);
        Assert.True(game.Get<Button>("RateUsButton").Interactable);
    }

    [Fact]
    public void Play_is_the_largest_control_and_keeps_clear_of_rate_us()
    {
        var game = Menu(answered: true);
        game.RunSeconds(2f);
        var play = game.Get<Image>("PlayButton");
        var others = new List<Button>();
        foreach (var root in game.World.Objects.Roots) root.GetComponentsInChildren(others);
        foreach (var button in others)
        {
            // Play would fail a strict comparison with itself, and buttons that are not active are
            // not on view to compete with it.
            if (button.GameObject.Name == "PlayButton" || !button.GameObject.ActiveInHierarchy) continue;
            var size = button.GameObject.Require<Image>().Size;
            Assert.True(play.Size.X * play.Size.Y > size.X * size.Y && play.Size.X > size.X, $"{button.GameObject.Name} ({size}) is as large as Play ({play.Size})");
        }
        var rateUs = game.Get<Image>("RateUsButton").WorldRect;
        // Y grows upwards, so this is Play's lower edge less the upper edge of rate us: -1.0 and
        // -1.2 give a gap of 0.2, and an overlap gives a negative one.
        var gap = play.WorldRect.Min.Y - rateUs.Max.Y;
        Assert.True(gap > 0.15f, $"Play and rate us are {gap} apart");
    }

    [Fact]
    public void The_menus_settings_have_no_home_and_cover_play()
    {
        var game = Menu(answered: true);
        game.RunSeconds(2f);
        game.PressButton("SettingButton");
        game.RunSeconds(0.5f);
        Assert.Null(game.World.Find("HomeButton"));
        var panel = game.Get<Image>("SettingPanel").WorldRect;
        var play = game.Get<Image>("PlayButton").WorldRect;
        Assert.True(panel.Min.Y <= play.Min.Y && panel.Min.X <= play.Min.X && panel.Max.X >= play.Max.X, "Play shows past the settings panel");
    }

    [Fact]
    public void The_jellyfish_stays_below_the_horizon_all_round_its_lap()
    {
        var game = Menu(answered: true);
        var jelly = game.Find("Jellyfish").Require<SpriteRenderer>();
        var highest = float.MinValue;
        // 2400 single frames, 40 seconds at sixty a second; the top edge is read after each one so
        // that a short peak is not stepped over.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            game.Frame();
            highest = MathF.Max(highest, jelly.Bounds.Max.Y);
        }
        Assert.True(highest < MenuArt.HorizonY, $"the jellyfish rises to {highest}, past the horizon at {MenuArt.HorizonY}");
    }
}
