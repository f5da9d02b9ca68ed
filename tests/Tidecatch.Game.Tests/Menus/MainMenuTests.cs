/*
 * Checks the real main menu from its start to leaving it: the music object, the timed intro, the
 * privacy page, the Play transition and the outside links. Times are measured in frames of
 * KitHarness, and checks placed just before and just after an expected moment pin it down. Most
 * tests first wait 1.6 seconds, since the buttons take no press until the intro has ended.
 */
using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Menus;

[Collection(GameCollection.Name)]
public sealed class MainMenuTests
{
    /// <summary>
    /// The controls that the privacy page hides and its close control brings back together.
    /// </summary>
    private static readonly string[] FiveControls = { "PPButton", "PlayButton", "RateUsButton", "SettingButton", "ExitButton" };

    /// <summary>
    /// The music object lives on through the map, but a new start of the menu destroys it and makes
    /// another, so there is never a pair playing at once. The new one takes its volume from
    /// musicState: 0.5 when on, 0 when off.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void Each_start_of_the_menu_replaces_the_music_object_with_its_own(bool musicOn, float volume)
    {
        var game = new KitHarness().Load(GameScenes.MainMenuIndex);
        var first = game.Find("BGMusic");
        Assert.Equal(0.5f, game.Music.Volume);
        Assert.True(game.Music.IsPlaying);

        GameManager.musicState = musicOn;
        game.Load(GameScenes.MapIndex);
        Assert.Same(first, game.Find("BGMusic"));
        game.Load(GameScenes.MainMenuIndex);

        // Count also sees inactive objects, so an old copy that was merely switched off would be
        // found.
        Assert.Equal(1, game.Count("BGMusic"));
        Assert.True(first.IsDestroyed);
        Assert.Same(MainMenuScript.bgMusic, game.Find("BGMusic"));
        Assert.True(game.Find("BGMusic").Persistent);
        Assert.Equal(volume, game.Music.Volume);
    }

    [Fact]
    public void The_intro_brings_title_play_and_rate_us_in_one_after_the_other_and_only_then_makes_the_buttons_usable()
    {
        var game = new KitHarness().Load(GameScenes.MainMenuIndex);
        var title = game.Find("Title").Transform;
        var play = game.Get<Button>("PlayButton");
        var rateUs = game.Get<Button>("RateUsButton");
        // Each stays null until its event is first seen and then keeps that time. An event that
        // never comes fails the test when its value is read below.
        float? titleAt = null, playAt = null, rateUsAt = null, usableAt = null, titleAnimatedAt = null;
        for (var frame = 1; frame <= 120; frame++)
        {
            // Load has already run one frame and the next is stepped at the end of the loop, so t
            // is the time run so far: frame 30 checks the menu at 0.5 seconds. The 120 frames
            // cover 2 seconds.
            var t = frame / 60f;
            if (titleAt is null && Near(title.Position, new Vector3(0, 0.68f, 0))) titleAt = t;
            if (playAt is null && Near(play.Transform.Position, new Vector3(0, -2.95f, 0))) playAt = t;
            if (rateUsAt is null && Near(rateUs.Transform.Position, new Vector3(0, -3.95f, 0))) rateUsAt = t;
            if (titleAnimatedAt is null && title.GameObject.GetComponent<Animator>()!.Enabled) titleAnimatedAt = t;
            // Looks for the first frame in which either button is usable and demands both there,
            // so one coming on before the other fails.
            if (usableAt is null && (play.Interactable || rateUs.Interactable))
            {
                usableAt = t;
                Assert.True(play.Interactable && rateUs.Interactable);
                Assert.True(play.GetComponent<Animator>()!.Enabled && rateUs.GetComponent<Animator>()!.Enabled);
            }
            game.Frame();
        }
        // The three arrive half a second apart, at about 0.5, 1.0 and 1.5 seconds, with a few
        // frames of room each.
        Assert.InRange(titleAt!.Value, 0.48f, 0.55f);
        Assert.InRange(titleAnimatedAt!.Value, titleAt.Value, titleAt.Value + 0.05f);
        Assert.InRange(playAt!.Value, 0.98f, 1.06f);
        Assert.InRange(rateUsAt!.Value, 1.48f, 1.58f);
        Assert.InRange(usableAt!.Value, rateUsAt.Value, rateUsAt.Value + 0.05f);
    }

    [Fact]
    public void Play_pressed_before_the_intro_ends_does_nothing()
    {
        var game = new KitHarness().Load(GameScenes.MainMenuIndex);
        // By now Play has reached its place, at about 1 second, but is not usable until about 1.5,
        // so the click lands on a button that has to ignore it.
        game.RunSeconds(1.2f);
        game.Press("PlayButton");
        // Longer than the transition, which takes less than 2 seconds, so a press that did count
        // would have left the menu by now.
        game.RunSeconds(3f);
        Assert.Equal(GameScenes.MainMenuName, game.World.ActiveSceneName);
    }

    [Fact]
    public void The_privacy_button_shows_the_page_and_its_close_control_restores_all_five_controls()
    {
        var game = new KitHarness().Load(GameScenes.MainMenuIndex);
        game.RunSeconds(1.6f);
        game.Press("PPButton");
        Assert.NotNull(game.World.Find("PrivacyPolicy"));
        foreach (var name in FiveControls) Assert.Null(game.World.Find(name));

        game.Press("PrivacyCloseButton");
        Assert.Null(game.World.Find("PrivacyPolicy"));
        foreach (var name in FiveControls) Assert.NotNull(game.World.Find(name));
        Assert.False(game.OnCamera<MainMenuScript>().opened);
    }

    [Fact]
    public void Play_freezes_the_menu_and_leaves_for_build_index_1_after_the_transition()
    {
        var game = new KitHarness().Load(GameScenes.MainMenuIndex);
        game.RunSeconds(1.6f);
        game.Press("PlayButton");
        foreach (var name in new[] { "PlayButton", "PPButton", "RateUsButton", "SettingButton" })
        {
            var button = game.Get<Button>(name);
            Assert.False(button.Interactable);
            Assert.False(button.GetComponent<Animator>()!.Enabled);
            // The animators change the scale, so freezing must also set it back to 1, or a button
            // would stop at whatever size it had.
            Assert.Equal(1f, button.Transform.LocalScale);
        }
        Assert.False(game.Find("Title").GetComponent<Animator>()!.Enabled);
        Assert.Equal(1f, game.Find("Title").Transform.LocalScale);

        // The scene may change only between about 1.5 and 1.8 seconds after the press.
        game.RunSeconds(1.5f);
        Assert.Equal(GameScenes.MainMenuName, game.World.ActiveSceneName);
        game.RunSeconds(0.3f);
        Assert.Equal(GameScenes.MapIndex, game.World.ActiveSceneIndex);
    }

    /// <summary>
    /// The rate-us link is an app id that gets the store prefix, while the website link is opened
    /// as it stands. Neither may leave the menu.
    /// </summary>
    [Theory]
    [InlineData("RateUsButton", "market://details?id=" + MainMenuSceneBuilder.RateUsLink)]
    [InlineData("WebsiteButton", MainMenuSceneBuilder.WebsiteLink)]
    public void Rate_us_and_website_open_their_links(string button, string link)
    {
        var game = new KitHarness().Load(GameScenes.MainMenuIndex);
        game.RunSeconds(1.6f);
        game.Press(button);
        Assert.Equal(new[] { link }, game.Device.OpenedUrls);
        Assert.Equal(GameScenes.MainMenuName, game.World.ActiveSceneName);
    }

    /// <summary>
    /// Moved positions carry float rounding, so a thousandth of a unit counts as arrived.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
}
