/*
 * Holds the modal pop-ups to one look and one motion by playing the game to each and reading the
 * render list and its ModalPopUp frame by frame. Trigger does what opens a pop-up and returns
 * names only; Open follows it with Settled to inspect the finished picture, while Opening stops as
 * the pop-up opens so that its motion can be sampled. Curve gives the expected way in, and
 * NewPopUp builds a pop-up from nothing to test what it holds and gives back. The locks of play
 * and the rate-us counter are static, so tests set them before relying on them, and the shared
 * xUnit collection keeps the classes from running in parallel.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Menus;

/// <summary>
/// Every modal pop-up is one of a family: it sits on the one dim, drawn over everything else of its scene, and comes
/// in the one way of its kind, in real time.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ModalPopUpTests
{
    /// <summary>
    /// The names are keys of the switch in Trigger, which throws on one it does not know, so a new
    /// pop-up needs a line in both.
    /// </summary>
    public static TheoryData<string> PopUps => new()
    {
        "menu settings", "menu exit", "menu privacy page", "menu privacy pop-up", "menu consent", "menu consent privacy", "menu trophies", "menu controls",
        "level hint", "level settings", "level exit", "level win", "level lose",
        "map settings", "map exit", "map rate-us", "map final", "map journal", "map daily sea",
    };

    [Theory]
    [MemberData(nameof(PopUps))]
    public void The_pop_up_sits_on_the_one_dim_over_everything_else(string which)
    {
        var (game, popUp, dim) = Open(which);
        var commands = game.World.RenderList.Commands;
        var at = -1;
        // Ends at the first command of the dim, the lowest one it draws, so that nothing lying
        // between two layers of it is missed; at stays -1 when the dim is not drawn.
        for (var i = 0; i < commands.Length && at < 0; i++)
        {
            if (commands[i].Source == dim) at = i;
        }
        Assert.True(at >= 0, $"{which}: the dim is not drawn");
        var d = commands[at];
        Assert.True(Near(d.Color, ModalPopUp.DimColor), $"{which}: the dim is {d.Color}");
        Assert.True(d.Size.X >= game.World.RenderList.Width && d.Size.Y >= game.World.RenderList.Height, $"{which}: the dim does not cover the view");

        var own = 0;
        var strangers = new List<string>();
        // Later commands are drawn on top, so only those after the dim can lie over it; the scene
        // underneath is never examined.
        for (var i = at + 1; i < commands.Length; i++)
        {
            var source = commands[i].Source;
            // Overlays (the fader) and the focus ring belong to no object; a cover over the whole view must be clear.
            if (source is null)
            {
                // Applies to commands as large as the view; the focus ring is smaller and may have
                // any alpha.
                if (Covers(commands[i], game.World.RenderList)) Assert.True(commands[i].Color.A < 0.01f, $"{which}: a cover of alpha {commands[i].Color.A:0.00} lies over the pop-up");
                continue;
            }
            // A pop-up still shrunk to nothing shows nothing.
            if (commands[i].Size.X * commands[i].Size.Y <= 0f) continue;
            // Tested before the exceptions below, which are therefore asked only about objects
            // outside the pop-up. There "&&" binds tighter than "||", so each exception holds for
            // its own pop-up alone: confetti over the settings would still be a stranger.
            if (Within(source, popUp)) own++;
            // The confetti of the win and of the final pop-up flies over them, and so does the note of a trophy the win earned.
            else if (which == "map final" && source.Name == "endPS" || which == "level win" && (source.Name == "completePS" || WithinNamed(source, "Trophy Toast Pill"))) continue;
            else strangers.Add(source.Name);
        }
        Assert.True(strangers.Count == 0, $"{which}: drawn over the dim: {string.Join(", ", strangers.Distinct())}");
        // Without this a pop-up drawn entirely under its dim would pass, as it leaves no strangers
        // either.
        Assert.True(own > 0, $"{which}: the pop-up is not drawn over its dim");
    }

    [Fact]
    public void The_rate_us_dim_is_over_the_settings_button_which_cannot_be_pressed_and_the_pop_up_shows_at_full_brightness()
    {
        var game = FourthMapVisit();
        var map = game.OnCamera<SelectionScript>();
        var rateUs = game.OnCamera<RateUsScript>();
        // While the scene is still being uncovered, the settings button and the markers show; presses on them land on the dim.
        game.RunSeconds(0.1f);
        Assert.True(map.settingButton.ActiveSelf);
        var button = game.WorldToScreen(map.settingButton.Transform.Position);
        game.PointerDown(button);
        game.PointerUp();
        Assert.False(game.World.Objects.FindIncludingInactive("SettingPopUp")!.ActiveSelf);
        game.ClickWorld(map.levels[0].Transform.Position);
        // The map's static lock is still unset, so the press on the marker did not get through the
        // dim.
        Assert.False(SelectionScript.stop);
        // The panel comes with its dim, not after it.
        Assert.True(game.RunUntil(() => rateUs.blackTexture.Color.A > 0f, 1f), "the offer is parked");
        // Checked on the very frame the wait ended, when the dim first has any alpha, so a panel
        // that came even one frame later would fail.
        Assert.True(rateUs.rateUsPopUp.ActiveSelf, "the map dims before the pop-up shows");
        // With the clock stopped, the 0.2 seconds run next are real time only; a dim driven by
        // game time would not reach its colour in them.
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.RunSeconds(0.2f);
        Assert.True(Near(rateUs.blackTexture.Color, ModalPopUp.DimColor));

        var commands = game.World.RenderList.Commands;
        int dim = -1, panel = -1;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Source == rateUs.blackTexture.GameObject) dim = i;
            // The property pattern also passes over commands without a source. Both indices keep
            // the last match, as the loop runs to the end.
            if (commands[i].Source is { Name: "RatePanel" }) panel = i;
        }
        // Fails on a missing dim (-1 is below 0), on a missing panel (the upper end becomes -2)
        // and on a dim drawn after the panel; for a panel at 20 the dim may be at 0 to 19.
        Assert.InRange(dim, 0, panel - 1);
        Assert.Equal(Color.White, commands[panel].Color);
        for (var i = dim + 1; i < commands.Length; i++)
        {
            if (commands[i].Source is { } s) Assert.True(Within(s, rateUs.rateUsPopUp), $"{s.Name} is drawn over the rate-us dim");
        }
    }

    /// <summary>
    /// The names in PopUps less the win, the lose and the final pop-up, which are not held to this
    /// curve.
    /// </summary>
    public static TheoryData<string> Popping => new()
    {
        "menu settings", "menu exit", "menu privacy page", "menu privacy pop-up", "menu consent", "menu consent privacy", "menu trophies", "menu controls",
        "level hint", "level settings", "level exit", "map settings", "map exit", "map rate-us", "map journal", "map daily sea",
    };

    /// <summary>
    /// From the frame it shows, every pop-up that asks or tells settles from the same size to full size while its dim
    /// comes, frame for frame the same, whether it stops the clock (settings, hint, rate-us) or not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Popping))]
    public void Every_pop_up_that_asks_or_tells_comes_in_the_same_way_in_real_time(string which)
    {
        var (game, modal) = Opening(which);
        var scales = new List<float>();
        var dims = new List<float>();
        // Reads before it steps, so sample 0 is the frame in which Opening found the pop-up open
        // and matches the first entry of Curve, which is already one step into the motion.
        for (var frame = 0; frame < 18; frame++)
        {
            scales.Add(modal.content.Transform.LocalScale);
            // A dim that issued no command counts as alpha 0, so a late dim shows up as a wrong
            // value and not as a null.
            dims.Add(Drawn(game, modal.dim.GameObject)?.Color.A ?? 0f);
            game.Frame();
        }
        // The hint opens over the dim the level already wears from its first frame.
        var expected = Curve(18, dimmedAlready: modal.dimmedFromStart);
        // Scale and dim are compared at each frame, so a pop-up that ends right but starts late,
        // or runs at another speed, fails at the first frame that differs.
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(MathF.Abs(scales[i] - expected[i].Scale) < 1e-4f, $"{which}: frame {i} at scale {scales[i]:0.000}, not {expected[i].Scale:0.000}");
            Assert.True(MathF.Abs(dims[i] - expected[i].Dim) < 1e-3f, $"{which}: frame {i} dimmed to {dims[i]:0.000}, not {expected[i].Dim:0.000}");
        }
        Assert.True(scales[0] < 1f, $"{which}: shown at once at full size");
        // Exact, not within a tolerance: the motion must fit into the 18 frames and end on 1
        // itself, or text and pictures would rest slightly off size.
        Assert.Equal(1f, scales[^1]);
    }

    /// <summary>Closing, every pop-up runs its way in back, its dim going with it, in real time, the same for all.</summary>
    [Theory]
    [InlineData("menu settings")]
    [InlineData("level settings")]
    [InlineData("map exit")]
    [InlineData("map rate-us")]
    [InlineData("menu privacy page")]
    [InlineData("menu consent privacy")]
    [InlineData("map journal")]
    [InlineData("map daily sea")]
    [InlineData("menu trophies")]
    [InlineData("menu controls")]
    public void Every_pop_up_leaves_the_same_way(string which)
    {
        var (game, modal) = Opening(which);
        // Lets the way in finish, because the expected way out below is counted down from a fully
        // open pop-up.
        game.RunSeconds(0.5f);
        Close(game, which);
        // IsOpen falls at once with the press, while IsShown stays true until the way out has run;
        // the samples below rely on that difference.
        Assert.False(modal.IsOpen, $"{which} did not close");
        // The dim must let presses through from the start of the way out, or the scene would stay
        // blocked while the pop-up fades.
        Assert.False(modal.dim.RaycastTarget, $"{which}: the dim still catches presses");
        var seen = new List<(float Scale, float Dim, bool Shown)>();
        for (var frame = 0; frame < 14; frame++)
        {
            seen.Add((modal.content.Transform.LocalScale, Drawn(game, modal.dim.GameObject)?.Color.A ?? 0f, modal.IsShown));
            game.Frame();
        }
        // The frame of the press already shows the first step out.
        var step = GameHarness.FrameTime / ModalPopUp.MotionSeconds;
        for (var i = 0; i < seen.Count; i++)
        {
            // The press has already used one step, hence i + 1. Were the motion ten frames long,
            // frame 0 would be at 0.9 and frame 4 at 0.5, and from about frame 9 on the floor of 0
            // holds.
            var t = MathF.Max(0f, 1f - (i + 1) * step);
            Assert.True(MathF.Abs(seen[i].Dim - ModalPopUp.DimColor.A * t) < 1e-3f, $"{which}: frame {i} dimmed to {seen[i].Dim:0.000}, not {ModalPopUp.DimColor.A * t:0.000}");
            // Ties the end of the motion to the frame: the pop-up must neither vanish while some
            // of the way is left nor linger once it is used up.
            Assert.Equal(t > 0f, seen[i].Shown);
            // The scale is checked only while the pop-up shows, since its size no longer matters
            // once it is hidden.
            if (t > 0f) Assert.True(MathF.Abs(seen[i].Scale - ModalPopUp.PopScale(t)) < 1e-4f, $"{which}: frame {i} at scale {seen[i].Scale:0.000}");
        }
    }

    /// <summary>
    /// Under a stopped clock (the exit question over the level's settings) the pop-up goes as it came, fading, and
    /// nothing on it can be pressed on its way out.
    /// </summary>
    [Fact]
    public void A_pop_up_going_out_under_a_stopped_clock_fades_in_real_time_and_takes_no_presses()
    {
        var (game, _) = Opening("level settings");
        game.RunSeconds(0.5f);
        Escape(game);
        // The ModalPopUp sits on the dim's object, not on the panel, which is why it is looked up
        // by the dim's name.
        var exit = game.World.Objects.FindIncludingInactive("BlackTexture")!.Require<ModalPopUp>();
        game.RunSeconds(0.5f);
        Assert.True(exit.IsOpen);
        // Taken while the question is fully open, so the clicks below aim at the place where yes
        // stood even as the panel shrinks and goes.
        var yes = game.World.Find("YesButton")!.Transform.Position;

        game.PressButton("NoButton");
        // The settings underneath still hold the clock, so closing the question must not start it
        // again; this is what makes the fade below a test of real time.
        Assert.Equal(0f, game.World.Time.TimeScale);
        var alphas = new List<float>();
        // The count of 60 ends the loop if the pop-up never goes, and the range below then reports
        // it.
        while (exit.IsShown && alphas.Count < 60)
        {
            alphas.Add(Drawn(game, game.World.Find("ExitPanel")!)?.Color.A ?? 0f);
            // Serves as both the press and the step: nothing else in the loop advances the game,
            // so the number of alphas is the number of frames the way out took.
            game.ClickWorld(yes);
        }
        Assert.False(game.Device.QuitRequested, "a press on the pop-up going out reached its yes");
        // The quotient is cut to a whole number and one frame is allowed either way; a ten-frame
        // motion would accept 9 to 11 samples.
        Assert.InRange(alphas.Count, (int)(ModalPopUp.MotionSeconds / GameHarness.FrameTime) - 1, (int)(ModalPopUp.MotionSeconds / GameHarness.FrameTime) + 1);
        // Strictly falling, so a fade that stands still for one frame fails as surely as one that
        // turns back.
        for (var i = 1; i < alphas.Count; i++) Assert.True(alphas[i] < alphas[i - 1], $"the panel does not fade at frame {i}");
        Assert.True(game.World.Find("SettingPopUp") is not null, "the settings under it went too");
    }

    /// <summary>
    /// A pop-up closed while still coming in, or opened again while still going out, turns round from where it is
    /// (no jump) and ends as a pop-up that was opened or closed once: holding what it holds, giving back what it found.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void Turned_round_half_way_it_moves_on_from_where_it_is_and_ends_as_it_should(int frames)
    {
        var (game, modal, settingButton) = NewPopUp();
        // Static, so an earlier test may have left it set; Show would then find it set and give
        // that back, and the checks for a released lock would fail.
        LevelManagmentScript.stop = false;
        game.World.Time.TimeScale = 1f;

        modal.Show();
        game.Frames(frames);
        var scales = new List<float> { modal.content.Transform.LocalScale };
        modal.Hide();
        // What was taken is given back as soon as Hide is called, not when the motion ends, so
        // play goes on while the pop-up is still on its way out.
        Assert.True(settingButton.ActiveSelf && !LevelManagmentScript.stop && game.World.Time.TimeScale == 1f, "closing half way in kept what it took");
        // One frame fewer than it came in, so a step of the way is still left and the pop-up must
        // still be shown: after 2 frames in, 1 frame out.
        for (var i = 0; i < frames - 1; i++)
        {
            game.Frame();
            scales.Add(modal.content.Transform.LocalScale);
        }
        Assert.True(modal.IsShown, "gone before it had come back out");

        // Opened again with the way out unfinished. It must take the controls, the lock and the
        // clock afresh, since Hide has already given them back.
        modal.Show();
        Assert.True(!settingButton.ActiveSelf && LevelManagmentScript.stop && game.World.Time.TimeScale == 0f, "opening while going out does not hold play");
        // A full motion's time is enough from any starting point, so it is also enough from part
        // of the way in.
        game.RunSeconds(ModalPopUp.MotionSeconds);
        scales.Add(modal.content.Transform.LocalScale);
        Assert.Equal(1f, modal.Motion);
        Assert.Equal(1f, modal.content.Transform.LocalScale);
        Assert.Equal(1f, modal.DimLevel);
        Assert.True(modal.dim.RaycastTarget);
        // Stops short of the last sample, which was taken after a whole motion and may well differ
        // by more. For 2 frames there are 3 samples and one comparison; for 7 there are 8 samples
        // and six.
        for (var i = 1; i < frames; i++) Assert.True(MathF.Abs(scales[i] - scales[i - 1]) < 0.03f, $"the pop-up jumps from {scales[i - 1]:0.000} to {scales[i]:0.000}");

        modal.Hide();
        game.RunSeconds(ModalPopUp.MotionSeconds);
        Assert.False(modal.IsShown);
        Assert.Equal(0f, modal.DimLevel);
        // The second opening must have recorded the free state again; had it kept its own lock as
        // what it found, play would stay stopped here.
        Assert.True(settingButton.ActiveSelf && !LevelManagmentScript.stop && game.World.Time.TimeScale == 1f, "closed, it keeps what it took");
    }

    /// <summary>A player on the keys finds the focus on the pop-up when it opens and back on the control that opened it when it closes.</summary>
    [Fact]
    public void The_pop_up_takes_the_focus_and_gives_it_back_to_the_control_that_had_it()
    {
        var game = Menu();
        var focus = game.World.Ui.Focus;
        // Tabs at most 12 times and stops as soon as the settings button has the focus. With
        // nothing focused the name is null, which also counts as not there yet, and the assertion
        // below reports a button that was not reached.
        for (var i = 0; i < 12 && focus.Focused?.GameObject.Name != "SettingButton"; i++)
        {
            game.TapKey(Key.Tab);
            game.Frame();
        }
        Assert.Equal("SettingButton", focus.Focused?.GameObject.Name);
        game.TapKey(Key.Enter);
        game.Frame();
        var popUp = game.Find("SettingPopUp");
        // It is enough that the focus is somewhere inside the pop-up; which control gets it first
        // is left open.
        Assert.True(focus.Focused is { } inside && Within(inside.GameObject, popUp), $"the focus is on {focus.Focused?.GameObject.Name}");
        while (focus.Focused?.GameObject.Name != "CrossButton")
        {
            game.TapKey(Key.Tab);
            game.Frame();
        }
        game.TapKey(Key.Enter);
        game.Frame();
        Assert.False(game.Get<SettingScript>("SettingCanvas").settingPopUpEnabled);
        // Asked for right after the closing frame, so the focus returns at once; it is asked for
        // again half a second later because the end of the way out could still take it away.
        Assert.Equal("SettingButton", focus.Focused?.GameObject.Name);
        game.RunSeconds(0.5f);
        Assert.Equal("SettingButton", focus.Focused?.GameObject.Name);
    }

    /// <summary>
    /// A pop-up nobody has built before is one call and its content: it gets the dim over the scene, takes the presses
    /// and the keyboard focus, hides the controls it is given, and gives back the controls and the locks of play it found.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_new_pop_up_is_one_call_and_gives_back_what_it_found(bool levelWasStopped, bool mapWasStopped)
    {
        var (game, modal, settingButton) = NewPopUp();
        // The pop-up has not been shown yet, so its button is looked up among the inactive objects
        // as well.
        var close = game.World.Objects.FindIncludingInactive("JournalClose")!.Require<Tidecatch.Engine.UI.Button>();
        // Both locks are set before Show, because the state it finds is the state it has to give
        // back. The mixed row matters most: found as true and false they must return as true and
        // false, which a Hide that simply clears both would fail.
        LevelManagmentScript.stop = levelWasStopped;
        SelectionScript.stop = mapWasStopped;
        game.World.Time.TimeScale = 1f;
        game.Frame();

        modal.Show();
        Assert.True(LevelManagmentScript.stop && SelectionScript.stop, "the pop-up does not hold play still");
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(settingButton.ActiveSelf);
        game.RunSeconds(0.3f);
        Assert.True(Near(Drawn(game, modal.dim.GameObject)!.Value.Color, ModalPopUp.DimColor));
        // Tab can reach the close control and nothing else, so the menu behind the dim is out of
        // reach of the keys too.
        Assert.Equal(new[] { close }, game.World.Ui.Focus.Reachable);
        // A click where Play stands must land on the dim; two seconds later the scene is still the
        // menu, so the press did not start the game.
        game.ClickWorld(game.World.Find("PlayButton")!.Transform.Position);
        game.RunSeconds(2f);
        Assert.Equal(GameScenes.MainMenuIndex, game.World.ActiveSceneIndex);
        game.PressButton("JournalClose");
        // Shows that presses do reach the pop-up's own control, so the click before was stopped by
        // the dim and not by input being off altogether.
        Assert.Equal(1, pressed);

        modal.Hide();
        // No frame is run after Hide, so the controls, the locks and the clock must all be back
        // the moment it returns.
        Assert.True(settingButton.ActiveSelf);
        Assert.Equal(levelWasStopped, LevelManagmentScript.stop);
        Assert.Equal(mapWasStopped, SelectionScript.stop);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    /// <summary>
    /// Counts the presses on the close control built in NewPopUp. xUnit makes a new instance of the
    /// class for each test case, so it starts at zero every time.
    /// </summary>
    private int pressed;

    /// <summary>A pop-up of one close control built on the menu in one call, holding play, stopping time and hiding the settings button.</summary>
    private (GameHarness Game, ModalPopUp Modal, GameObject SettingButton) NewPopUp()
    {
        var game = Menu();
        var settingButton = game.Find("SettingButton");
        var modal = PopUpKit.Modal(game.World.Find("SettingCanvas")!.Transform, "JournalPopUp", "JournalDim");
        // Built under the content, so it scales with the pop-up; its action only counts and does
        // not close, which leaves the tests to call Hide themselves.
        PopUpKit.RoundButton(modal.content.Transform, "JournalClose", Tidecatch.Game.Art.Ui.UiArt.CloseButton, new Vector2(0, -100), () => pressed++);
        // The button to hide and the two flags are set before the pop-up is first shown, so that
        // the first Show already acts on them.
        modal.hideWhileOpen.Add(settingButton);
        modal.holdsPlay = true;
        modal.pausesTime = true;
        game.Frame();
        return (game, modal, settingButton);
    }

    /// <summary>The frames of a popping pop-up from the one it shows in: its scale and its dim's alpha.</summary>
    private static List<(float Scale, float Dim)> Curve(int frames, bool dimmedAlready)
    {
        var curve = new List<(float, float)>();
        // Starts at 1 because a pop-up has made its first step in the frame it opens. If the
        // motion took ten frames, t would go 0.1, 0.2 and so on up to 1, and stay there for the
        // rest.
        for (var i = 1; i <= frames; i++)
        {
            var t = MathF.Min(1f, i * GameHarness.FrameTime / ModalPopUp.MotionSeconds);
            // The scale follows PopScale while the dim rises in a straight line with t. A dim that
            // was there before the pop-up keeps its full alpha throughout.
            curve.Add((ModalPopUp.PopScale(t), ModalPopUp.DimColor.A * (dimmedAlready ? 1f : t)));
        }
        return curve;
    }

    /// <summary>
    /// Gives the first command the object issued, or null when it drew nothing this frame; callers
    /// that sample alpha read that null as 0.
    /// </summary>
    private static DrawCommand? Drawn(GameHarness game, GameObject source)
    {
        var commands = game.World.RenderList.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Source == source) return commands[i];
        }
        return null;
    }

    /// <summary>Runs the opening of a pop-up up to the frame its content first shows.</summary>
    private static (GameHarness Game, ModalPopUp Modal) Opening(string which)
    {
        var (game, popUp, dim) = Trigger(which);
        var modal = game.World.Objects.FindIncludingInactive(dim)!.Require<ModalPopUp>();
        // Goes on only until IsOpen turns true. Waiting for a fixed time, as Settled does, would
        // run past the motion the callers want to sample.
        Assert.True(game.RunUntil(() => modal.IsOpen, 4f), $"{which} did not open");
        // Makes sure the dim found by name belongs to the pop-up meant, since everything after
        // this works through the modal alone.
        Assert.Equal(popUp, modal.content.Name);
        return (game, modal);
    }

    private static void Close(GameHarness game, string which)
    {
        // There is no default: a name without a case presses nothing, and the caller then fails
        // because the pop-up is still open.
        switch (which)
        {
            case "menu settings" or "level settings":
                game.PressButton("CrossButton");
                break;
            case "map exit":
                game.PressButton("NoButton");
                break;
            case "map rate-us":
                game.PressButton("LaterButton");
                break;
            case "menu privacy page":
                game.PressButton("PrivacyCloseButton");
                break;
            case "menu consent privacy":
                game.PressButton("PrivacyOkButton");
                break;
            case "map journal":
                game.PressButton("JournalCloseButton");
                break;
            case "map daily sea":
                game.PressButton("DailySeaCloseButton");
                break;
            case "menu trophies":
                game.PressButton("TrophyCloseButton");
                break;
            case "menu controls":
                game.PressButton("ControlsCloseButton");
                break;
        }
    }

    private static GameHarness FourthMapVisit()
    {
        var game = MapGame.Start(currentLevel: 2, online: true).Game;
        game.RunSeconds(0.6f);
        // Set after the first visit and before the second load, because the static counter carries
        // over from one visit, and one test, to the next.
        RateUsScript.iterationCounter = 0;
        game.World.LoadScene(GameScenes.MapIndex);
        // Only one frame is run, so the caller gets the map before the offer shows and can watch
        // it come.
        game.Frame();
        return game;
    }

    private static (GameHarness Game, GameObject PopUp, GameObject Dim) Open(string which)
    {
        // Opens and then lets the motion run out, for tests of the finished picture; tests of the
        // motion itself use Opening.
        var (game, popUp, dim) = Trigger(which);
        return Settled(game, popUp, dim);
    }

    /// <summary>Does what opens the pop-up, and names it and its dim.</summary>
    private static (GameHarness Game, string PopUp, string Dim) Trigger(string which)
    {
        // The returned names are the content's object and the dim's object that carries the
        // ModalPopUp. They are looked up by the callers, as some pop-ups are not yet showing when
        // a case returns.
        switch (which)
        {
            case "menu settings":
                {
                    var game = Menu();
                    game.PressButton("SettingButton");
                    return (game, "SettingPopUp", "SettingDim");
                }
            case "menu exit":
                {
                    var game = Menu();
                    Escape(game);
                    return (game, "ExitPopBg", "BlackTexture");
                }
            case "menu privacy page":
                {
                    var game = Menu();
                    game.PressButton("PPButton");
                    return (game, "PrivacyPolicy", "PrivacyDim");
                }
            case "menu privacy pop-up":
                {
                    var game = Menu();
                    game.PressButton("AdsPrivacyButton");
                    return (game, "PersonalizePopUp", "PersonalizeDim");
                }
            case "menu trophies":
                {
                    var game = Menu();
                    game.PressButton("TrophyButton");
                    return (game, "TrophyPopUp", "TrophyDim");
                }
            case "menu consent":
                {
                    // An empty store, unlike the one Menu prepares, so the consent question opens
                    // without any press.
                    var game = new GameHarness();
                    game.Load(GameScenes.MainMenuIndex);
                    return (game, "ConsentPanel", "ConsentPanelDim");
                }
            case "menu controls":
                {
                    var game = Menu();
                    game.PressButton("SettingButton");
                    // The controls page is reached from the settings, so these are given time to
                    // finish coming in before the button on them is pressed.
                    game.RunSeconds(0.5f);
                    game.PressButton("ControlsButton");
                    return (game, "ControlsPopUp", "ControlsDim");
                }
            case "menu consent privacy":
                {
                    var game = new GameHarness();
                    game.Load(GameScenes.MainMenuIndex);
                    // The privacy text opens from the consent question, which first needs time to
                    // arrive.
                    game.RunSeconds(1f);
                    game.PressButton("ConsentPrivacyButton");
                    return (game, "PrivacyPanel", "PrivacyPanelDim");
                }
            case "map journal":
                {
                    var game = MapGame.Start(currentLevel: 2).Game;
                    game.RunSeconds(1f);
                    game.PressButton("JournalButton");
                    return (game, "JournalPopUp", "JournalDim");
                }
            case "map daily sea":
                {
                    var game = MapGame.Start(currentLevel: 2).Game;
                    game.RunSeconds(1f);
                    game.PressButton("DailySeaButton");
                    return (game, "DailySeaPopUp", "DailySeaDim");
                }
            case "level hint":
                {
                    var bot = FishingBot.Start(0);
                    // Stops at the frame the hint becomes active, which lets Opening catch its
                    // first step; the result is left to the callers' checks.
                    bot.Game.RunUntil(() => bot.Level.hintObject.ActiveSelf, 3f);
                    return (bot.Game, "Hint", "Hint Dim");
                }
            case "level settings":
                {
                    var bot = FishingBot.Start(0);
                    // A hint still up would stand between the press below and the level, so it is
                    // passed first.
                    bot.PassHintAndStart();
                    bot.Game.RunSeconds(0.5f);
                    bot.Game.PressButton("SettingButton");
                    return (bot.Game, "SettingPopUp", "SettingDim");
                }
            case "level exit":
                {
                    var bot = FishingBot.Start(0);
                    bot.PassHintAndStart();
                    bot.Game.RunSeconds(0.5f);
                    Escape(bot.Game);
                    return (bot.Game, "ExitPopBg", "BlackTexture");
                }
            case "level win":
                {
                    var bot = FishingBot.Start(0);
                    // Changed before the level starts, so that a single catch wins; the bot aims
                    // and gets up to 60 seconds for it.
                    bot.Level.numberOfFishes = 1;
                    bot.PassHintAndStart();
                    bot.Play(aim: true, maxSeconds: 60f);
                    bot.Game.RunSeconds(3f);
                    return (bot.Game, "Win PopUp", "Win Dim");
                }
            case "level lose":
                {
                    var bot = FishingBot.Start(0);
                    bot.Level.numberOfFishes = 2;
                    // Nothing is caught, as the bot never plays, so the limit of 1 ends the level
                    // with both fishes missing.
                    bot.Level.averageTimeLimit = 1;
                    bot.PassHintAndStart();
                    bot.Game.RunUntil(() => bot.Level.gameStop, 4f);
                    bot.Game.RunSeconds(2f);
                    return (bot.Game, "Lose PopUp", "Lose Dim");
                }
            case "map settings":
                {
                    var game = MapGame.Start(currentLevel: 2).Game;
                    game.RunSeconds(1f);
                    game.PressButton("SettingButton");
                    return (game, "SettingPopUp", "SettingDim");
                }
            case "map exit":
                {
                    var game = MapGame.Start(currentLevel: 2).Game;
                    game.RunSeconds(1f);
                    Escape(game);
                    return (game, "ExitPopBg", "BlackTexture");
                }
            case "map rate-us":
                {
                    // No wait here: the offer comes by itself, and Opening looks out for it for up
                    // to 4 seconds while Open relies on the 1.5 seconds in Settled.
                    var game = FourthMapVisit();
                    return (game, "rateUsPopUp", "blackTexture");
                }
            case "map final":
                {
                    var n = MapGame.N;
                    // The current and the played level are both put at MapGame.N with the level
                    // marked complete, and in this state the map brings up the final pop-up
                    // unasked.
                    var game = MapGame.Start(currentLevel: n, levelComplete: 1, levelPlayed: n).Game;
                    game.RunSeconds(2f);
                    return (game, "finalPopUp", "Final Dim");
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(which));
        }
    }

    private static GameHarness Menu()
    {
        var game = new GameHarness();
        // Stored before the load so that the question does not open; the run of 4 seconds then
        // takes the menu past its intro, before whose end Play is not interactable.
        game.Store.SetInt(StoreKeys.ConsentSet, 1);
        game.Store.SetInt(StoreKeys.Consent, 1);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(4f);
        return game;
    }

    private static void Escape(GameHarness game)
    {
        // Held over one frame and released before the next, so the game gets a single press and
        // not a key that stays down.
        game.HoldKey(Key.Escape);
        game.Frame();
        game.HoldKey(Key.Escape, false);
    }

    /// <summary>Lets the bursts of the press die away, then names the pop-up and its dim.</summary>
    private static (GameHarness, GameObject, GameObject) Settled(GameHarness game, string popUp, string dim)
    {
        game.RunSeconds(1.5f);
        var objects = game.World.Objects;
        // Inactive objects are included so that a closed pop-up is told apart from a missing one:
        // the first fails the assertion below, the second throws here.
        var p = objects.FindIncludingInactive(popUp) ?? throw new InvalidOperationException($"no {popUp}");
        var d = objects.FindIncludingInactive(dim) ?? throw new InvalidOperationException($"no {dim}");
        Assert.True(p.ActiveInHierarchy, $"{popUp} is not open");
        return (game, p, d);
    }

    /// <summary>
    /// Like Within, but compares names, for an object the test holds no reference to; the object's
    /// own name counts too.
    /// </summary>
    private static bool WithinNamed(GameObject o, string root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name == root) return true;
        }
        return false;
    }

    /// <summary>
    /// Starts at the object itself and climbs to the top, so the root is within itself and an
    /// object on another branch gives false.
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
    /// Both kinds named in the pattern must also pass the two size tests; a command as large as the
    /// view but of another kind is not taken as a cover.
    /// </summary>
    private static bool Covers(in DrawCommand c, RenderList list) =>
        c.Kind is DrawKind.Rect or DrawKind.Sprite && c.Size.X >= list.Width && c.Size.Y >= list.Height;

    /// <summary>
    /// Compares channel by channel with a margin under 0.01, so a dim a hair short of its end
    /// colour passes while one still visibly on its way does not.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f && MathF.Abs(a.A - b.A) < 0.01f;
}
