/*
 * Writes the named groups of art pictures into a folder. Write checks the names against the ByName
 * table, then runs the matching methods, each of which adds the paths of its files to the shared
 * list that Write returns. The sea and trophy groups draw through SeaSheet; the others each open
 * an ArtStudio, lay sprites out on its screens and finish with or start from a contact sheet. Map
 * pictures share Stage, which paints the same map for whatever camera the screen has.
 */
using System.Numerics;
using SkiaSharp;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Creatures;
using Tidecatch.Game.Art.Map;
using Tidecatch.Game.Art.Menu;
using Tidecatch.Game.Art.Sea;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Bench.Sheets;

/// <summary>
/// The pictures a person looks at to judge the art: contact sheets of every sprite and the scenes laid out as the
/// game lays them out. bench -- sheets DIR [NAME...] writes them into DIR.
/// </summary>
public static class Sheets
{
    /// <summary>
    /// How many spots the map shows as open. Stage needs at least 2, as it places the boat between
    /// the last two open markers, and no more than there are markers.
    /// </summary>
    private const int Unlocked = 6;

    /// <summary>
    /// The keys are the names Write accepts, matched with their case. A new group needs an entry
    /// here and a method that adds each path it writes to the list.
    /// </summary>
    private static readonly Dictionary<string, Action<string, List<string>>> ByName = new()
    {
        ["sea"] = Sea,
        ["menu"] = Menu,
        ["map"] = Map,
        ["ui"] = Ui,
        ["creatures"] = Creatures,
        ["trophies"] = Trophies,
    };

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>Writes the sheets named (all of them when none is) into <paramref name="folder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder, IReadOnlyCollection<string> names)
    {
        // The names are checked before the folder is made, so one wrong name among good ones
        // throws and writes nothing.
        var unknown = names.Where(n => !ByName.ContainsKey(n)).ToList();
        if (unknown.Count > 0) throw new ArgumentException($"no sheets called {string.Join(", ", unknown)}; there are {string.Join(", ", Names)}");
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        // Walks the table and not the request, so a name given twice is still written once.
        foreach (var (name, write) in ByName)
        {
            if (names.Count == 0 || names.Contains(name)) write(folder, written);
        }
        return written;
    }

    /// <summary>The sea's sprites, their catalogue, and the fishing level from a few cameras.</summary>
    private static void Sea(string folder, List<string> written)
    {
        written.Add(SeaSheet.WriteContactSheet(SeaArt.All, Path.Combine(folder, "sea-sheet.png")));
        written.Add(SeaSheet.WriteCatalogue(Path.Combine(folder, "sea-catalogue.txt")));
        written.Add(SeaMockUp.Write(Path.Combine(folder, "sea-level.png")));
        // Each picture gets a new Scene, because SeaMockUp.Write disposes it. This one is 2.6
        // units high around y 3.6, so it shows y from 2.3 to 4.9.
        written.Add(SeaMockUp.Write(Path.Combine(folder, "sea-angler.png"), new SeaSheet.Scene(1200, 900, 2.6f, new Vector2(-1.0f, 3.6f))));
        written.Add(SeaMockUp.Write(Path.Combine(folder, "sea-horizon.png"), new SeaSheet.Scene(1400, 700, 3f, new Vector2(-3.5f, 3.6f))));
        written.Add(SeaMockUp.Write(Path.Combine(folder, "sea-bottom.png"), new SeaSheet.Scene(1400, 700, 3f, new Vector2(-3.5f, -3.6f))));
        using var zoom = new SeaSheet.Scene(1400, 1000, 5.2f);
        // Clear ignores the scene's transform and fills the whole picture, replacing the black set
        // by the constructor.
        zoom.Canvas.Clear(SkiaSharp.SKColor.Parse("#1E8FC7"));
        var all = SeaArt.Fish.Concat(SeaArt.WildFish).Concat(SeaArt.Garbage).ToList();
        // Four to a row, 1.8 units apart across and 1.7 down: item 5 is in column 1 of row 1, at
        // (-0.9, 0). Rows sit at 1.7, 0 and -1.7 in a view reaching 2.6 either way, so a
        // thirteenth item would start a row at -3.4, outside the picture.
        for (var i = 0; i < all.Count; i++)
            zoom.Draw(all[i], new Vector2(-2.7f + i % 4 * 1.8f, 1.7f - i / 4 * 1.7f));
        written.Add(zoom.Save(Path.Combine(folder, "sea-catchables.png")));
        written.Add(zoom.SaveGrey(Path.Combine(folder, "sea-catchables-grey.png")));
    }

    /// <summary>Every trophy's badge side by side.</summary>
    private static void Trophies(string folder, List<string> written) =>
        written.Add(SeaSheet.WriteContactSheet(TrophyArt.All, Path.Combine(folder, "trophy-badges.png")));

    /// <summary>The main menu and its privacy pop-up.</summary>
    private static void Menu(string folder, List<string> written)
    {
        // One studio serves the whole method, so a sprite used on both screens and on the contact
        // sheet is baked once.
        using var studio = new ArtStudio(folder);
        using (var screen = studio.NewScreen())
        {
            screen.Draw(MenuArt.Backdrop, 0, 0);
            screen.Draw(MenuArt.Cloud, -3.2f, 3.9f, 0, 0.8f);
            screen.Draw(MenuArt.Sailboat, 2.6f, MenuArt.HorizonY - 0.05f, 0, 0.6f);
            // The banner is lowered by the raise so that the title, centred at 0.68, sits that far
            // above the banner's pivot. Change both numbers together.
            screen.Draw(MenuArt.TitleBanner, 0, 0.68f - MenuArt.TitleTextRaise);
            screen.Text("Tidecatch", 0, 0.68f, 0.95f);
            screen.Draw(MenuArt.TitleFish, 4.1f, 1.55f);
            screen.Draw(UiArt.PlayButton, 0, -2.95f);
            screen.Draw(UiArt.PillSecondary, 0, -3.95f, 0, 0.8f);
            // The raise is given for a full-size pill, so it shrinks by the same 0.8 as the pill.
            screen.Text("Rate us", 0, -3.95f + UiArt.PillFaceRaise * 0.8f, 0.32f);
            screen.Draw(UiArt.SettingsButton, 6.0f, 4.3f);
            screen.Draw(UiArt.PrivacyButton, -6.0f, -4.3f);
            screen.Draw(UiArt.ExitButton, -6.0f, 4.3f);
            screen.Draw(UiArt.SoundOnButton, 4.8f, -4.3f);
            screen.Draw(UiArt.MusicOffButton, 6.0f, -4.3f);
            screen.Draw(UiArt.FocusRing, 0, -2.95f);
            written.Add(screen.Save("menu-screen"));
        }
        using (var screen = studio.NewScreen())
        {
            screen.Draw(MenuArt.Backdrop, 0, 0);
            // A white square scaled 100 times covers the view. Tinted with the outline colour at
            // alpha 140 of 255, it darkens what is already drawn by about 55 percent, so the panel
            // must come after it.
            screen.Draw(UiArt.WhiteSquare, 0, 0, 0, 100f, 140, Tidecatch.Game.Art.Palette.Outline);
            screen.Draw(MenuArt.PrivacyPanel, 0, -0.2f);
            screen.Text("Privacy", 0, -0.2f + MenuArt.PrivacyPageTop - 0.45f, 0.5f, Tidecatch.Game.Art.Palette.TextOnCream, false);
            screen.Draw(UiArt.CloseButton, 4.6f, 3.2f);
            written.Add(screen.Save("menu-privacy"));
        }
        written.Add(studio.ContactSheet("menu-sprites", MenuArt.All, 300, 3));
    }

    /// <summary>The map at its start, mid-way, as an overview and at its finale.</summary>
    private static void Map(string folder, List<string> written)
    {
        using var studio = new ArtStudio(folder);
        // The markers and the route get the same background width as the art; with different
        // widths the spots and the boat would drift off the picture.
        var markers = MapLayout.MarkerPositions(MapLayout.DefaultMarkerCount, MapArt.BackgroundWidth);
        var route = MapLayout.Route(MapArt.BackgroundWidth);

        // Looking 2 units to the right of the newest open marker puts that marker about 154 pixels
        // left of the middle.
        using (var screen = studio.NewScreen(markers[Unlocked - 1].X + 2f, 0))
        {
            Stage(screen, markers, route);
            // The camera is not at 0 here, so the button's place is worked out from its pixel, 50
            // in from the right edge.
            screen.Draw(UiArt.SettingsButton, screen.ToWorldX(1024 - 50), 4.3f);
            written.Add(screen.Save("map-screen"));
        }
        // Half the screen is 512 / 76.8, about 6.67 units, so the left edge of the view meets the
        // left edge of the background.
        using (var start = studio.NewScreen(-MapArt.BackgroundWidth / 2 + 6.67f, 0))
        {
            Stage(start, markers, route);
            written.Add(start.Save("map-start"));
        }
        // At 40 pixels per unit, 1920 by 400 pixels show 48 by 10 units.
        using (var overview = studio.NewScreen(0, 0, 1920, 400, 40f))
        {
            Stage(overview, markers, route);
            written.Add(overview.Save("map-overview"));
        }
        // The camera centre, 4 units left of the last marker, is repeated as x in the calls below
        // to keep the shade, panel and texts in the middle of the screen.
        using (var finale = studio.NewScreen(markers[^1].X - 4f, 0))
        {
            Stage(finale, markers, route);
            finale.Draw(UiArt.WhiteSquare, markers[^1].X - 4f, 0, 0, 100f, 150, Tidecatch.Game.Art.Palette.Outline);
            finale.Draw(MapArt.TrophyPanel, markers[^1].X - 4f, 0);
            var ribbonY = MapArt.TrophyRibbonY;
            finale.Draw(MapArt.Ribbon, markers[^1].X - 4f, ribbonY);
            finale.Text("All caught!", markers[^1].X - 4f, ribbonY + MapArt.RibbonTextRaise, 0.5f);
            finale.Text("You fished every spot", markers[^1].X - 4f, -0.9f, 0.36f, Tidecatch.Game.Art.Palette.TextOnCream, false);
            finale.Draw(UiArt.PillPrimary, markers[^1].X - 4f, -1.9f);
            finale.Text("Great!", markers[^1].X - 4f, -1.9f + UiArt.PillFaceRaise, 0.4f);
            written.Add(finale.Save("map-finale"));
        }
        written.Add(studio.ContactSheet("map-sprites", MapArt.All.Where(s => s != MapArt.Background).ToList(), 260, 5));
    }

    private static void Stage(ArtStudio.Screen screen, Vector2[] markers, SeaRoute route)
    {
        screen.Draw(MapArt.Background, 0, 0);
        // Markers count from 0, so the newest of six open spots is index 5. The glow goes under
        // its marker and the indicator, drawn later, above it.
        var next = markers[Unlocked - 1];
        screen.Draw(MapArt.MarkerGlow, next.X, next.Y);
        for (var i = 0; i < markers.Length; i++)
        {
            var open = i < Unlocked;
            screen.Draw(open ? MapArt.MarkerUnlocked : MapArt.MarkerLocked, markers[i].X, markers[i].Y);
            if (open) screen.Text((i + 1).ToString(), markers[i].X, markers[i].Y, 0.4f);
        }
        screen.Draw(MapArt.Indicator, next.X, next.Y + 0.55f);

        // Halfway along the route between the last two open markers: if they lay at distances 10
        // and 14, the boat would be at 12. Averaging distances and not positions keeps it on the
        // route where that bends.
        var along = (route.MarkerDistance(Unlocked - 2, markers.Length) + route.MarkerDistance(Unlocked - 1, markers.Length)) / 2;
        var boat = route.PointAt(along) + new Vector2(0, 0.0f);
        var heading = route.DirectionAt(along);
        // The boat sprite needs no turn when heading straight up: (0, 1) gives 90 - 90 = 0.
        // Heading right, (1, 0), gives -90, a quarter turn clockwise.
        var degrees = MathF.Atan2(heading.Y, heading.X) * 180 / MathF.PI - 90;
        // Draw turns each sprite about its own pivot only, so the offsets of wake and sail must be
        // turned here to stay attached. With the boat heading right, an offset of (0, -1) becomes
        // (-1, 0), still behind it. The matrix wants radians, Draw degrees.
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180);
        var stern = boat + Vector2.Transform(MapArt.BoatSternOffset, turn);
        var mast = boat + Vector2.Transform(MapArt.BoatMastOffset, turn);
        screen.Draw(MapArt.BoatWake, stern.X, stern.Y, degrees);
        screen.Draw(MapArt.Boat, boat.X, boat.Y, degrees);
        // The sail turns about the mast, 8 degrees further anticlockwise than the hull.
        screen.Draw(MapArt.BoatSail, mast.X, mast.Y, degrees + 8);
    }

    /// <summary>The interface kit, a settings screen and the hints.</summary>
    private static void Ui(string folder, List<string> written)
    {
        using var studio = new ArtStudio(folder);
        written.Add(studio.ContactSheet("ui-kit", UiArt.All, 180, 8));

        using (var screen = studio.NewScreen())
        {
            screen.Draw(MenuArt.Backdrop, 0, 0);
            // The HUD along the sky strip.
            screen.Draw(UiArt.ScorePlaque, -5.1f, 4.35f);
            // The number is shifted sideways from the plaque's centre by an offset shared by the
            // three plaques, so each text adds it to its own plaque's x.
            screen.Text("1250", -5.1f + UiArt.PlaqueTextOffsetX, 4.35f, 0.36f, Palette.TextOnCream, false);
            screen.Draw(UiArt.TimerPlaque, 0, 4.35f);
            screen.Text("0:45", UiArt.PlaqueTextOffsetX, 4.35f, 0.36f, Palette.TextOnCream, false);
            screen.Draw(UiArt.FishPlaque, 3.6f, 4.35f);
            screen.Text("3/8", 3.6f + UiArt.PlaqueTextOffsetX, 4.35f, 0.36f, Palette.TextOnCream, false);
            screen.Draw(UiArt.SettingsButton, 6.0f, 4.3f);

            // Dims the backdrop and the HUD drawn so far; the settings panel and its controls
            // follow and keep their full colour.
            screen.Draw(UiArt.WhiteSquare, 0, 0, 0, 100f, 130, Palette.Outline);
            screen.Draw(UiArt.PanelLarge, 0, -0.3f);
            screen.Text("Settings", 0, 2.45f, 0.5f, Palette.TextOnCream, false);
            screen.Text("Sound", -1.6f, 1.4f, 0.36f, Palette.TextOnCream, false);
            screen.Draw(UiArt.SwitchTrackOn, 1.6f, 1.4f);
            // The knob sits to the right of the track's centre when on and, with the sign reversed
            // below, to the left when off.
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
            written.Add(screen.Save("ui-settings"));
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
            // Frame and fill share the scale 0.6, and the raise is multiplied by it too; changing
            // one without the others would move the fill out of its frame.
            screen.Draw(UiArt.LoadingFill, 2.5f, -3f + UiArt.LoadingFillRaise * 0.6f, 0, 0.6f);
            screen.Draw(UiArt.PillPrimary, 2.5f, -4.2f, 0, 0.9f);
            screen.Draw(UiArt.FocusRingPill, 2.5f, -4.2f, 0, 0.9f);
            screen.Text("Continue", 2.5f, -4.2f + UiArt.PillFaceRaise * 0.9f, 0.34f);
            written.Add(screen.Save("ui-hints"));
        }
    }

    /// <summary>The creatures, open-eyed and blinking.</summary>
    private static void Creatures(string folder, List<string> written)
    {
        using var studio = new ArtStudio(folder);
        // At 130 pixels per unit the view is about 8.46 units wide, 4.23 to each side. From -3.4
        // in steps of 2.2, four bodies fit, the last at 3.2; a fifth would be centred at 5.4,
        // outside.
        using var screen = studio.NewScreen(0, 0, 1100, 560, 130f);
        screen.Canvas.Clear(SkiaSharp.SKColor.Parse("#3FB4E0"));
        var x = -3.4f;
        foreach (var body in CreatureArt.Bodies)
        {
            screen.Draw(body, x, 1f);
            screen.Draw(body, x, -1.1f);
            // The eyelids are a separate sprite drawn over the body at the same point, so a change
            // to the lower row's position must be made in both calls.
            screen.Draw(CreatureArt.EyelidsOf(body), x, -1.1f);
            x += 2.2f;
        }
        written.Add(screen.Save("creatures"));
        written.Add(studio.ContactSheet("creature-sprites", CreatureArt.All, 240, 4));
    }
}
