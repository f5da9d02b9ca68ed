/*
 * Follows the exit pop-up through opening, closing and quitting in the menu, the map and the
 * level. The dimming object named BlackTexture carries the ModalPopUp whose state is checked,
 * while the log counts the openings. Closing has two stages: the press on No gives the controls
 * back at once, and the panel itself leaves after ModalPopUp.MotionSeconds.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Game.Flow;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class ExitPopUpTests
{
    [Theory]
    [InlineData(GameScenes.MainMenuIndex)]
    [InlineData(GameScenes.MapIndex)]
    [InlineData(GameScenes.LevelIndex)]
    public void A_held_escape_opens_the_pop_up_once_and_no_closes_it(int scene)
    {
        var game = new KitHarness().Load(scene);
        var dim = game.World.Objects.FindIncludingInactive("BlackTexture")!.Require<ModalPopUp>();
        Assert.Null(game.World.Find("ExitPopBg"));
        // While the pop-up is closed the dim must not catch clicks, or it would block the controls
        // under it.
        Assert.False(dim.dim.RaycastTarget);
        game.HoldKey(Key.Escape);
        game.RunSeconds(0.5f);
        // Thirty frames with the key down give one opening, so holding the key does not open it
        // again while it is up.
        Assert.Equal(1, game.Log.Count(ExitPopUp.OpenedLine));
        Assert.NotNull(game.World.Find("ExitPopBg"));
        Assert.True(dim.dim.RaycastTarget);
        Assert.Equal(1f, dim.DimLevel);
        Assert.Null(game.World.Find("SettingButton"));

        // Released first, since No pressed with the key still down leads to a second opening, as
        // the next test shows.
        game.HoldKey(Key.Escape, false);
        game.Press("NoButton");
        // No gives everything back at the press; the panel's way out only shows it.
        Assert.False(dim.IsOpen);
        Assert.False(dim.dim.RaycastTarget);
        Assert.NotNull(game.World.Find("SettingButton"));
        game.RunSeconds(ModalPopUp.MotionSeconds);
        Assert.Null(game.World.Find("ExitPopBg"));
        Assert.False(game.Device.QuitRequested);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    /// <summary>
    /// Opening depends on the key being down while the pop-up is closed, not on a fresh press, so
    /// the same hold opens it twice.
    /// </summary>
    [Fact]
    public void Escape_still_held_while_no_is_pressed_opens_it_again()
    {
        var game = new KitHarness().Load(GameScenes.LevelIndex);
        game.HoldKey(Key.Escape);
        game.Frame();
        game.Press("NoButton");
        game.Frame();
        Assert.NotNull(game.World.Find("ExitPopBg"));
        Assert.Equal(2, game.Log.Count(ExitPopUp.OpenedLine));
    }

    [Fact]
    public void Yes_quits_and_the_menu_exit_control_opens_the_same_pop_up()
    {
        var game = new KitHarness().Load(GameScenes.MainMenuIndex);
        // The exit control takes presses only once the intro is over.
        game.RunSeconds(1.6f);
        game.Press("ExitButton");
        Assert.NotNull(game.World.Find("ExitPopBg"));
        game.Press("YesButton");
        Assert.True(game.Device.QuitRequested);
    }

    /// <summary>
    /// The privacy pop-up switches the ExitPopUp object off, and with it the answer to the back
    /// key, so twelve frames of holding log nothing.
    /// </summary>
    [Fact]
    public void Escape_does_nothing_while_the_privacy_pop_up_hides_the_exit_holder()
    {
        var game = new KitHarness().Load(GameScenes.MainMenuIndex);
        game.RunSeconds(1.6f);
        game.Press("AdsPrivacyButton");
        game.HoldKey(Key.Escape);
        game.RunSeconds(0.2f);
        Assert.Equal(0, game.Log.Count(ExitPopUp.OpenedLine));
    }
}
