/*
 * Checks the aim guide against the level it helps with: when its dotted line shows, what it
 * outlines, how its switch is stored, and whether an outline foretells a real catch. Ready starts
 * a level without spawns and with a chosen switch setting, Place puts single catchables into it,
 * and PointAt moves the pointer and runs the frame in which the guide reacts. The guide's state is
 * then read straight from its component. The last test goes on to cast and compares the prediction
 * with what the hook brings up.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class AimGuideTests
{
    /// <summary>A level in play with nothing swimming but what the test places; the stored aim switch as given.</summary>
    private static FishingBot Ready(int levelIndex = 0, bool? aimSwitch = null)
    {
        // The switch has three states. Null leaves the key out of the store, so the game's own
        // rule for the level decides; true or false is stored before the start and overrides it.
        var store = new MemoryStore();
        if (aimSwitch is { } on) ExtraSettings.SetAimLine(store, on);
        var bot = FishingBot.Start(levelIndex, store);
        bot.Level.numberOfFishesOfEachType = 0;
        bot.Level.numberOfWildFishesOfEachType = 0;
        bot.Level.numberOfGarbageOfEachType = 0;
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.6f);
        return bot;
    }

    private static AimGuide Guide(FishingBot bot) => bot.Game.Get<AimGuide>("Aim Guide");

    private static void PointAt(FishingBot bot, Vector3 world) => bot.Game.PointerMove(bot.Game.WorldToScreen(world));

    private static GameObject Place(FishingBot bot, string tag, Vector3 at)
    {
        // Any tag other than "wildfish" and "garbage" gives an ordinary fish, which is how
        // "rightFish" gets its template.
        var level = bot.Level;
        var template = tag == "wildfish" ? level.wildFishesRight[0] : tag == "garbage" ? level.garbageRight[0] : level.fishesRight[0];
        var o = bot.Game.World.Instantiate(template, at, template.Rotation);
        level.instantiatedFish.Add(o);
        return o;
    }

    [Theory]
    [InlineData(0, null, true)]
    [InlineData(2, null, true)]
    [InlineData(3, null, false)]
    [InlineData(20, null, false)]
    [InlineData(0, false, false)]
    [InlineData(10, true, true)]
    public void The_line_shows_over_the_water_on_the_first_three_levels_unless_the_switch_says_otherwise(int levelIndex, bool? aimSwitch, bool shown)
    {
        // The data sits on both sides of the limit: index 2 is the third level and shows the line,
        // index 3 does not. A stored false hides it even on the first level, and a stored true
        // shows it on the eleventh.
        var bot = Ready(levelIndex, aimSwitch);
        PointAt(bot, new Vector3(-3, -2, 0));
        Assert.Equal(shown, Guide(bot).Showing);
        Assert.Equal(shown, Guide(bot).dots.Exists(d => d.Enabled));
    }

    [Fact]
    public void The_line_hides_over_the_sky_and_while_the_hook_is_out()
    {
        var bot = Ready();
        PointAt(bot, new Vector3(-3, 4, 0));
        Assert.False(Guide(bot).Showing);
        Assert.DoesNotContain(Guide(bot).dots, d => d.Enabled);
        bot.Game.ClickWorld(new Vector3(-3, -2, 0));
        Assert.True(bot.Game.RunUntil(() => bot.Level.moveHook, 2f));
        Assert.False(Guide(bot).Showing);
        // A hook that is back is not enough, as the rod may still be locked. The frame after this
        // wait lets the guide take up the new state, with the pointer still over the water from
        // the click.
        Assert.True(bot.Game.RunUntil(() => !bot.Level.moveHook && !LevelManagmentScript.stop, 4f));
        bot.Game.Frame();
        Assert.True(Guide(bot).Showing);
    }

    [Theory]
    [InlineData("rightFish", true)]
    [InlineData("wildfish", false)]
    [InlineData("garbage", false)]
    public void The_first_catchable_on_the_path_is_outlined_by_its_kind(string tag, bool halo)
    {
        var bot = Ready();
        var hook = bot.Level.hook.Transform.Position;
        // The aim is straight down, with the near catchable at depth -1.2 and one of another kind
        // behind it at -3. A fish at the near depth but 4 units to the side must not count, as it
        // is off the path.
        var pointer = new Vector3(hook.X, -4f, 0);
        var near = Place(bot, tag, new Vector3(hook.X, -1.2f, 0));
        Place(bot, tag == "rightFish" ? "wildfish" : "rightFish", new Vector3(hook.X, -3f, 0));
        Place(bot, "rightFish", new Vector3(hook.X + 4f, -1.2f, 0));
        PointAt(bot, pointer);
        var guide = Guide(bot);
        Assert.Same(near, guide.Outlined);
        // A fish gets the halo, wild fish and garbage get the danger marks, and the two are never
        // on together.
        Assert.Equal(halo, guide.fishHalo.Enabled);
        Assert.Equal(!halo, guide.dangerMarks.Enabled);
        // Aimed past everything, nothing is outlined.
        PointAt(bot, new Vector3(hook.X - 4f, 1f, 0));
        Assert.Null(guide.Outlined);
        Assert.False(guide.fishHalo.Enabled || guide.dangerMarks.Enabled);
    }

    [Fact]
    public void The_switch_under_the_settings_panel_flips_the_stored_key()
    {
        var bot = Ready();
        bot.Game.PressButton("SettingButton");
        bot.Game.PressButton("AimLineButton");
        Assert.Equal(0, bot.Game.Store.GetInt(ExtraSettings.AimLineKey));
        // GetInt falls back to 0 for a missing key, so the 0 read above proves nothing alone;
        // HasKey shows that it was really stored.
        Assert.True(bot.Game.Store.HasKey(ExtraSettings.AimLineKey));
        // The picture says on or off; the name under it stays the same.
        Assert.Equal("Aim line", bot.Game.Find("AimLineButtonLabel").Require<Engine.UI.Text>().Value);
        // Off looks off: the grey, struck-through picture, as sound and music show it.
        var picture = bot.Game.Find("AimLineButton").Require<Engine.UI.Image>();
        Assert.Same(Tidecatch.Game.Art.Ui.UiArt.AimOffButton, picture.Sprite);
        // The same image object is checked again after this press, so the switch has to change the
        // sprite on it.
        bot.Game.PressButton("AimLineButton");
        Assert.Equal(1, bot.Game.Store.GetInt(ExtraSettings.AimLineKey));
        Assert.Same(Tidecatch.Game.Art.Ui.UiArt.AimOnButton, picture.Sprite);
        bot.Game.PressButton("SoundInBackgroundButton");
        Assert.Equal(1, bot.Game.Store.GetInt(ExtraSettings.SoundInBackgroundKey));
    }

    /// <summary>
    /// A still piece of garbage beside the path, a twentieth of a unit further out at each step: the guide outlines
    /// it exactly when the cast really hooks it. The hook flies turned towards its target, which shifts its box, so
    /// near the path's edges the box at rest would tell it wrong both ways.
    /// </summary>
    [Theory]
    [InlineData(6f, 1.2f, 0, true)]
    [InlineData(6f, 1.2f, 11, true)]
    [InlineData(6f, 1.2f, 12, true)]
    [InlineData(6f, 1.2f, -24, false)]
    [InlineData(6f, 1.2f, -30, false)]
    [InlineData(-5f, -3f, -26, true)]
    [InlineData(-5f, -3f, 13, false)]
    [InlineData(3f, -4f, 3, true)]
    public void The_guide_outlines_what_the_turned_hook_really_hooks(float aimX, float aimY, int step, bool hooked)
    {
        var bot = Ready();
        var level = bot.Level;
        var aim = new Vector3(aimX, aimY, 0);
        var hook = level.hook.Transform.Position;
        var along = Vector3.Normalize(aim - hook);
        // The garbage sits 45 percent of the way to the aim, pushed sideways at right angles to
        // the path. Step 12 moves it 0.6 units to one side, step -24 moves it 1.2 units to the
        // other. The reach differs by side: aimed at (-5, -3), step -26 is hooked at 1.3 units
        // while step 13 misses at 0.65.
        var garbage = Place(bot, "garbage", hook + (aim - hook) * 0.45f + new Vector3(-along.Y, along.X, 0) * (step * 0.05f));
        // Without its movement the garbage stays where the guide saw it, so prediction and cast
        // are about the same spot.
        garbage.Require<MoveFish>().Enabled = false;
        PointAt(bot, aim);
        // Read before the click, because the guide hides as soon as the hook is out.
        var outlined = Guide(bot).Outlined == garbage;

        bot.Game.ClickWorld(aim);
        var caught = false;
        for (var i = 0; i < 180; i++)
        {
            // A catch hangs on the hook as its second child only while it is being carried, so
            // each of the 180 frames is looked at and one sighting is kept. The count is tested
            // first, since there may be no second child to ask for.
            caught |= level.hook.Transform.ChildCount >= 2 && level.hook.Transform.GetChild(1).GameObject == garbage;
            bot.Game.Frame();
        }

        // The first check holds the cast to the table, the second holds the guide to the cast. A
        // failure therefore tells whether the hook's reach or the guide's prediction has changed.
        Assert.Equal(hooked, caught);
        Assert.Equal(caught, outlined);
    }
}
