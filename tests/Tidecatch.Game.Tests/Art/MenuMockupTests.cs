/*
 * Composes two menu screens and a contact sheet from the real sprites and saves them as pictures.
 * Positions come from the art's own constants where it has them, so moving a banner or the horizon
 * moves the mockup too. The assertions only prove that the files were written; whether the layout
 * looks right is left to the person viewing it.
 */
using Tidecatch.Game.Art.Menu;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Tests.Art;

/// <summary>Lays the main menu out as the menu scene will, so a person can look at it (pictures go to a temporary folder).</summary>
public sealed class MenuMockupTests
{
    [Fact]
    public void The_main_menu_is_laid_out_on_a_screen()
    {
        using var studio = new UiArtStudio();
        using (var screen = studio.NewScreen())
        {
            screen.Draw(MenuArt.Backdrop, 0, 0);
            screen.Draw(MenuArt.Cloud, -3.2f, 3.9f, 0, 0.8f);
            screen.Draw(MenuArt.Sailboat, 2.6f, MenuArt.HorizonY - 0.05f, 0, 0.6f);
            // The banner is lowered by the text raise, so the title drawn at 0.68 lands on the
            // banner's face.
            screen.Draw(MenuArt.TitleBanner, 0, 0.68f - MenuArt.TitleTextRaise);
            screen.Text("Tidecatch", 0, 0.68f, 0.95f);
            screen.Draw(MenuArt.TitleFish, 4.1f, 1.55f);
            screen.Draw(UiArt.PlayButton, 0, -2.95f, 0, 1.6f);
            screen.Draw(UiArt.PillSecondary, 0, -3.95f);
            screen.Text("Rate us", 0, -3.95f + UiArt.PillFaceRaise, 0.38f);
            screen.Draw(UiArt.SettingsButton, 6.0f, 4.3f);
            screen.Draw(UiArt.PrivacyButton, -6.0f, -4.3f);
            screen.Draw(UiArt.ExitButton, -6.0f, 4.3f);
            screen.Draw(UiArt.SoundOnButton, 4.8f, -4.3f);
            screen.Draw(UiArt.MusicOffButton, 6.0f, -4.3f);
            // The ring repeats the play button's position and scale; change both together or the
            // ring no longer surrounds it.
            screen.Draw(UiArt.FocusRing, 0, -2.95f, 0, 1.6f);
            Assert.True(File.Exists(screen.Save("menu-screen")));
        }
        using (var screen = studio.NewScreen())
        {
            screen.Draw(MenuArt.Backdrop, 0, 0);
            screen.Draw(UiArt.WhiteSquare, 0, 0, 0, 100f, 140, Tidecatch.Game.Art.Palette.Outline);
            screen.Draw(MenuArt.PrivacyPanel, 0, -0.2f);
            screen.Text("Privacy", 0, -0.2f + MenuArt.PrivacyPageTop - 0.45f, 0.5f, Tidecatch.Game.Art.Palette.TextOnCream, false);
            screen.Draw(UiArt.CloseButton, 4.6f, 3.2f);
            Assert.True(File.Exists(screen.Save("menu-privacy")));
        }
        Assert.True(File.Exists(studio.ContactSheet("menu-sprites", MenuArt.All, 300, 3)));
    }
}
