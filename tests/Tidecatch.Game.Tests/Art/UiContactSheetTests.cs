using SkiaSharp;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Menu;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Tests.Art;

/// <summary>Writes the pictures a person looks at to judge the kit (to a temporary folder, never committed).</summary>
public sealed class UiContactSheetTests
{
    [Fact]
    public void The_interface_kit_bakes_onto_a_contact_sheet_and_into_a_settings_screen()
    {
        using var studio = new UiArtStudio();
        Assert.True(File.Exists(studio.ContactSheet("ui-kit", UiArt.All, 180, 8)));

        using (var screen = studio.NewScreen())
        {
            screen.Draw(MenuArt.Backdrop, 0, 0);
            // The HUD along the sky strip.
            screen.Draw(UiArt.ScorePlaque, -5.1f, 4.35f);
            screen.Text("1250", -5.1f + UiArt.PlaqueTextOffsetX, 4.35f, 0.36f, Palette.TextOnCream, false);
            screen.Draw(UiArt.TimerPlaque, 0, 4.35f);
            screen.Text("0:45", UiArt.PlaqueTextOffsetX, 4.35f, 0.36f, Palette.TextOnCream, false);
            screen.Draw(UiArt.FishPlaque, 3.6f, 4.35f);
            screen.Text("3/8", 3.6f + UiArt.PlaqueTextOffsetX, 4.35f, 0.36f, Palette.TextOnCream, false);
            screen.Draw(UiArt.SettingsButton, 6.0f, 4.3f);

            screen.Draw(UiArt.WhiteSquare, 0, 0, 0, 100f, 130, Palette.Outline);
            screen.Draw(UiArt.PanelLarge, 0, -0.3f);
            screen.Text("Settings", 0, 2.45f, 0.5f, Palette.TextOnCream, false);
            screen.Text("Sound", -1.6f, 1.4f, 0.36f, Palette.TextOnCream, false);
            screen.Draw(UiArt.SwitchTrackOn, 1.6f, 1.4f);
            screen.Draw(UiArt.SwitchKnob, 1.6f + UiArt.SwitchKnobOffset, 1.4f);
            screen.Text("Music", -1.6f, 0.5f, 0.36f, Palette.TextOnCream, false);
            screen.Draw(UiArt.SwitchTrackOff, 1.6f, 0.5f);
            screen.Draw(UiArt.SwitchKnob, 1.6f - UiArt.SwitchKnobOffset, 0.5f);
            screen.Draw(UiArt.StarGold, -1.2f, -0.6f);
            screen.Draw(UiArt.StarGold, 0, -0.4f, 0, 1.2f);
            screen.Draw(UiArt.StarSlot, 1.2f, -0.6f);
            screen.Draw(UiArt.HomeButton, -1.5f, -2.2f);
            screen.Draw(UiArt.ReplayButton, 0, -2.2f);
            screen.Draw(UiArt.OkButton, 1.5f, -2.2f);
            screen.Draw(UiArt.FocusRing, 1.5f, -2.2f);
            screen.Draw(UiArt.CloseButton, 3.7f, 2.6f);
            screen.Draw(UiArt.TapHand, 0.2f, -2.4f);
            Assert.True(File.Exists(screen.Save("ui-settings")));
        }

        using (var screen = studio.NewScreen())
        {
            screen.Canvas.Clear(SKColor.Parse("#1E8FC7"));
            screen.Draw(UiArt.PanelMedium, 0, 1.2f);
            screen.Draw(UiArt.HintHappyFish, -1.6f, 1.6f);
            screen.Draw(UiArt.HintWildFish, 0, 1.6f);
            screen.Draw(UiArt.HintGarbage, 1.6f, 1.6f);
            screen.Draw(UiArt.HintWildAndGarbage, 0, 0.2f);
            screen.Draw(UiArt.PanelSmall, -3.3f, -3f, 0, 0.8f);
            screen.Draw(UiArt.LoadingFrame, 2.5f, -3f, 0, 0.6f);
            screen.Draw(UiArt.LoadingFill, 2.5f, -3f + UiArt.LoadingFillRaise * 0.6f, 0, 0.6f);
            screen.Draw(UiArt.PillPrimary, 2.5f, -4.2f, 0, 0.9f);
            screen.Draw(UiArt.FocusRingPill, 2.5f, -4.2f, 0, 0.9f);
            screen.Text("Continue", 2.5f, -4.2f + UiArt.PillFaceRaise * 0.9f, 0.34f);
            Assert.True(File.Exists(screen.Save("ui-hints")));
        }
    }
}
