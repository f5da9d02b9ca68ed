/*
 * Opens each modal pop-up by playing the game to it, then reads the world's render list to check
 * what is drawn over what. The list is in drawing order, so a command after the dim's lies over
 * it. Open maps a pop-up's name to the steps that bring it up and ends in Settled, which runs the
 * motion out and hands back the pop-up and dim objects; the theory then sorts the later commands
 * into the pop-up's own and strangers. The classes share one xUnit collection, so they do not run
 * in parallel, which matters because the code under test keeps static state such as
 * RateUsScript.iterationCounter.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Map;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Menus;

/// <summary>Every modal pop-up sits on the one dim, drawn over everything else of its scene, with nothing between.</summary>
[Collection(GameCollection.Name)]
public sealed class ModalDimTests
{
    /// <summary>
    /// Each string is both the test's label and a key of the switch in Open; a name added here
    /// without a case there throws ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> PopUps => new()
    {
        "menu settings", "menu exit", "menu privacy page", "menu privacy pop-up", "menu consent",
        "level hint", "level settings", "level exit", "level win", "level lose",
        "map settings", "map exit", "map rate-us", "map final",
    };

    [Theory]
    [MemberData(nameof(PopUps))]
    public void The_pop_up_sits_on_the_one_dim_over_everything_else(string which)
    {
        var (game, popUp, dim) = Open(which);
        var commands = game.World.RenderList.Commands;
        var at = -1;
        // Stops at the first command the dim issued and leaves -1 when there is none, which the
        // assertion below turns into a readable failure.
        for (var i = 0; i < commands.Length && at < 0; i++)
        {
            if (commands[i].Source == dim) at = i;
        }
        Assert.True(at >= 0, $"{which}: the dim is not drawn");
        var d = commands[at];
        Assert.True(Near(d.Color, ModalDim.Color), $"{which}: the dim is {d.Color}");
        Assert.True(d.Size.X >= game.World.RenderList.Width && d.Size.Y >= game.World.RenderList.Height, $"{which}: the dim does not cover the view");

        var own = 0;
        var strangers = new List<string>();
        // Starts just past the dim: with the dim at 40, commands 0 to 40 lie under it or are it,
        // and only those from 41 on can cover it.
        for (var i = at + 1; i < commands.Length; i++)
        {
            var source = commands[i].Source;
            // Overlays (the fader) and the focus ring belong to no object; a cover over the whole view must be clear.
            if (source is null)
            {
                // Only a cover as large as the view has to be clear; a smaller command without a
                // source, like the focus ring, passes whatever its alpha.
                if (Covers(commands[i], game.World.RenderList)) Assert.True(commands[i].Color.A < 0.01f, $"{which}: a cover of alpha {commands[i].Color.A:0.00} lies over the pop-up");
                continue;
            }
            // A pop-up still shrunk to nothing shows nothing.
            if (commands[i].Size.X * commands[i].Size.Y <= 0f) continue;
            // Counts the pop-up's root object as well as its descendants, since Within begins at
            // the object itself.
            if (Within(source, popUp)) own++;
            // The final pop-up's confetti rains over it from the top of the view.
            else if (which == "map final" && source.Name == "endPS") continue;
            else strangers.Add(source.Name);
        }
        Assert.True(strangers.Count == 0, $"{which}: drawn over the dim: {string.Join(", ", strangers.Distinct())}");
        // Needed beside the check for strangers: a pop-up drawn wholly under its dim would leave
        // that list empty and pass.
        Assert.True(own > 0, $"{which}: the pop-up is not drawn over its dim");
    }

    [Fact]
    public void The_rate_us_dim_is_over_the_settings_button_which_cannot_be_pressed_and_the_pop_up_shows_at_full_brightness()
    {
        var game = FourthMapVisit();
        var map = game.OnCamera<SelectionScript>();
        var rateUs = game.OnCamera<RateUsScript>();
        // Before the pop-up shows, the settings button and the markers still show; presses on them land on the dim.
        game.RunSeconds(0.8f);
        Assert.True(map.settingButton.ActiveSelf);
        var button = game.WorldToScreen(map.settingButton.Transform.Position);
        game.PointerDown(button);
        game.PointerUp();
        Assert.False(game.World.Objects.FindIncludingInactive("SettingPopUp")!.ActiveSelf);
        game.ClickWorld(map.levels[0].Transform.Position);
        // The press on the marker must not have set the map's static lock, which would show that
        // it got through the dim.
        Assert.False(SelectionScript.stop);
        Assert.True(game.RunUntil(() => rateUs.rateUsPopUp.ActiveSelf, 1f), "the offer is parked");
        // The clock stands still from here, so the 0.2 seconds run next pass in real time only,
        // and the dim must reach its full colour without game time.
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.RunSeconds(0.2f);
        Assert.True(Near(rateUs.blackTexture.Color, ModalDim.Color));

        var commands = game.World.RenderList.Commands;
        int dim = -1, panel = -1;
        // There is no early exit, so each index ends at the last matching command, and the dim's
        // last layer is the one compared with the panel.
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Source == rateUs.blackTexture.GameObject) dim = i;
            if (commands[i].Source == rateUs.rateUsPopUp) panel = i;
        }
        // One range covers three failures: a dim not drawn (-1) is below 0, a panel not drawn
        // makes the upper end -2, and a dim after the panel is above panel - 1. With the dim at 12
        // and the panel at 15, 12 lies within 0 to 14.
        Assert.InRange(dim, 0, panel - 1);
        // White is the neutral tint, so the panel's picture is drawn with its own colours and not
        // darkened along with the scene.
        Assert.Equal(Color.White, commands[panel].Color);
        for (var i = dim + 1; i < commands.Length; i++)
        {
            if (commands[i].Source is { } s) Assert.True(Within(s, rateUs.rateUsPopUp), $"{s.Name} is drawn over the rate-us dim");
        }
    }

    private static GameHarness FourthMapVisit()
    {
        var game = MapGame.Start(currentLevel: 2, online: true).Game;
        game.RunSeconds(0.6f);
        // The counter is static and outlives a game, so it is set between the first visit and the
        // second load; the second visit then starts from a known count whatever earlier tests or
        // the first visit did to it.
        RateUsScript.iterationCounter = 0;
        game.World.LoadScene(GameScenes.MapIndex);
        game.Frame();
        return game;
    }

    /// <summary>
    /// Each case starts a game of its own and returns through Settled, so 1.5 seconds are added to
    /// whatever the case waits itself.
    /// </summary>
    private static (GameHarness Game, GameObject PopUp, GameObject Dim) Open(string which)
    {
        switch (which)
        {
            case "menu settings":
                {
                    var game = Menu();
                    game.PressButton("SettingButton");
                    return Settled(game, "SettingPopUp", "SettingDim");
                }
            case "menu exit":
                {
                    var game = Menu();
                    Escape(game);
                    return Settled(game, "ExitPopUp", "BlackTexture");
                }
            case "menu privacy page":
                {
                    var game = Menu();
                    game.PressButton("PPButton");
                    return Settled(game, "PrivacyPolicy", "PrivacyDim");
                }
            case "menu privacy pop-up":
                {
                    var game = Menu();
                    game.PressButton("AdsPrivacyButton");
                    return Settled(game, "PersonalizePopUp", "PersonalizeDim");
                }
            case "menu consent":
                {
                    // Does not go through Menu, which stores an answer; with an empty store the
                    // question comes up by itself.
                    var game = new GameHarness();
                    game.Load(GameScenes.MainMenuIndex);
                    // One object serves as both pop-up and dim here: its first command is taken as
                    // the dim, and what it and its children draw afterwards counts as the pop-up.
                    return Settled(game, "ConsentPanel", "ConsentPanel");
                }
            case "level hint":
                {
                    var bot = FishingBot.Start(0);
                    // The result is not looked at, because Settled asserts that the hint is open
                    // and so reports one that never came.
                    bot.Game.RunUntil(() => bot.Level.hintObject.ActiveSelf, 3f);
                    return Settled(bot.Game, "Hint", "Hint Dim");
                }
            case "level settings":
                {
                    var bot = FishingBot.Start(0);
                    // The hint comes before play, so it is passed first; otherwise the press below
                    // would meet the hint and not the running level.
                    bot.PassHintAndStart();
                    bot.Game.RunSeconds(0.5f);
                    bot.Game.PressButton("SettingButton");
                    return Settled(bot.Game, "SettingPopUp", "SettingDim");
                }
            case "level exit":
                {
                    var bot = FishingBot.Start(0);
                    bot.PassHintAndStart();
                    bot.Game.RunSeconds(0.5f);
                    Escape(bot.Game);
                    return Settled(bot.Game, "ExitPopUp", "BlackTexture");
                }
            case "level win":
                {
                    var bot = FishingBot.Start(0);
                    // One fish to catch keeps the bot's play short; it is set before the level is
                    // started.
                    bot.Level.numberOfFishes = 1;
                    bot.PassHintAndStart();
                    bot.Play(aim: true, maxSeconds: 60f);
                    bot.Game.RunSeconds(3f);
                    return Settled(bot.Game, "Win PopUp", "Win Dim");
                }
            case "level lose":
                {
                    var bot = FishingBot.Start(0);
                    bot.Level.numberOfFishes = 2;
                    // With a limit of 1 and a bot that never calls Play, the two fishes stay
                    // uncaught and the level stops by itself, for which the wait below allows up
                    // to 4 seconds.
                    bot.Level.averageTimeLimit = 1;
                    bot.PassHintAndStart();
                    bot.Game.RunUntil(() => bot.Level.gameStop, 4f);
                    bot.Game.RunSeconds(2f);
                    return Settled(bot.Game, "Lose PopUp", "Lose Dim");
                }
            case "map settings":
                {
                    var game = MapGame.Start(currentLevel: 2).Game;
                    game.RunSeconds(1f);
                    game.PressButton("SettingButton");
                    return Settled(game, "SettingPopUp", "SettingDim");
                }
            case "map exit":
                {
                    var game = MapGame.Start(currentLevel: 2).Game;
                    game.RunSeconds(1f);
                    Escape(game);
                    return Settled(game, "ExitPopUp", "BlackTexture");
                }
            case "map rate-us":
                {
                    var game = FourthMapVisit();
                    game.RunSeconds(1.2f);
                    return Settled(game, "rateUsPopUp", "blackTexture");
                }
            case "map final":
                {
                    var n = MapGame.N;
                    var game = MapGame.Start(currentLevel: n, levelComplete: 1, levelPlayed: n).Game;
                    game.RunSeconds(2f);
                    return Settled(game, "finalPopUp", "Final Dim");
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(which));
        }
    }

    private static GameHarness Menu()
    {
        var game = new GameHarness();
        // Both keys are stored before the load, so the consent question does not cover the menu;
        // the 4 seconds then carry the menu past its intro, during which its buttons do not all
        // take presses.
        game.Store.SetInt(StoreKeys.ConsentSet, 1);
        game.Store.SetInt(StoreKeys.Consent, 1);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(4f);
        return game;
    }

    private static void Escape(GameHarness game)
    {
        // The key is down for exactly one frame and let go before the next, so later frames do not
        // see it still held.
        game.HoldKey(Key.Escape);
        game.Frame();
        game.HoldKey(Key.Escape, false);
    }

    /// <summary>Lets the bursts of the press die away, then names the pop-up and its dim.</summary>
    private static (GameHarness, GameObject, GameObject) Settled(GameHarness game, string popUp, string dim)
    {
        game.RunSeconds(1.5f);
        var objects = game.World.Objects;
        // Looks among inactive objects too, so a pop-up that exists but stayed closed fails as
        // "not open" and only a missing one as "no" such object.
        var p = objects.FindIncludingInactive(popUp) ?? throw new InvalidOperationException($"no {popUp}");
        var d = objects.FindIncludingInactive(dim) ?? throw new InvalidOperationException($"no {dim}");
        Assert.True(p.ActiveInHierarchy, $"{popUp} is not open");
        return (game, p, d);
    }

    /// <summary>
    /// Climbs the parents from the object itself, so the root counts as within itself; a label on a
    /// button on the pop-up is found after a few steps, and an object of another branch runs out of
    /// parents and gives false.
    /// </summary>
    private static bool Within(GameObject o, GameObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root) return true;
        }
        return false;
    }

    /// <summary>
    /// The "or" belongs to the pattern, so the size tests apply to rectangles and sprites alike.
    /// Only sizes are compared, not where the command is placed.
    /// </summary>
    private static bool Covers(in DrawCommand c, RenderList list) =>
        c.Kind is DrawKind.Rect or DrawKind.Sprite && c.Size.X >= list.Width && c.Size.Y >= list.Height;

    /// <summary>
    /// Each channel, alpha included, may differ by less than 0.01: 0.600 matches 0.605 but not
    /// 0.620.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f && MathF.Abs(a.A - b.A) < 0.01f;
}
