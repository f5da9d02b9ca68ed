using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game;
using Tidecatch.Game.Art;
using Tidecatch.Game.Level;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// Every text of every scene and every pop-up (shown or not), in every language and at every text size, measured
/// with the font the window draws with at the reference size, must fit its own box and stay on the picture it is
/// written on: inside a panel's cream or a pill's face, with room to spare at both ends (the area of each picture
/// says how much).
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class TextFitTests
{
    /// <summary>Reference pixels kept free above and below the letters inside their panel or pill.</summary>
    private const float SpareAboveAndBelow = 4f;

    public static TheoryData<int> TextSizes() => new(WordSettings.TextSizes);

    [Theory]
    [MemberData(nameof(TextSizes))]
    public void Every_text_fits_its_box_and_keeps_clear_of_the_ends_of_its_panel_or_pill(int textSize)
    {
        using var face = Needs.Font();
        var faults = new List<string>();
        foreach (var language in Languages.All)
        {
            var checkedTexts = 0;
            for (var scene = 0; scene < SceneBuilders.BuildList.Count; scene++)
            {
                var world = Boot(face, Store(language, textSize), scene);
                foreach (var root in world.Objects.Roots) Check(root, $"{language.Name}, {SceneBuilders.BuildList[scene].Name}", faults, ref checkedTexts);
            }
            Assert.True(checkedTexts > 40, $"only {checkedTexts} texts found in {language.Name}");
        }
        TidecatchGame.ResetStatics();

        Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit at {textSize} %:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The texts the game writes in play fit as well, at their longest: every journal page caught many times, the
    /// daily sea's panel, the trophy case, every line of the controls panel with the longest names, the win's
    /// record, best and streak, and the notes for a new page or trophy.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextSizes))]
    public void Texts_written_in_play_fit_their_boxes_too(int textSize)
    {
        using var face = Needs.Font();
        var faults = new List<string>();
        var checkedTexts = 0;
        foreach (var language in Languages.All)
        {
            var store = Store(language, textSize);
            foreach (var page in Tidecatch.Game.Journal.JournalPages.Standard.Pages)
            {
                store.SetInt(FishJournal.CaughtKey(page.Name), 12345);
                store.SetInt(FishJournal.FirstLevelKey(page.Name), LevelTable.LevelCount);
            }
            var at = $"{language.Name}, ";

            var map = Boot(face, store, GameScenes.MapIndex);
            var journal = Find(map, "JournalCanvas").Require<Tidecatch.Game.Journal.JournalScript>();
            for (var i = 0; i < Tidecatch.Game.Journal.JournalPages.Standard.Count; i++)
            {
                journal.ShowPage(i);
                Check(journal.GameObject, at + "journal page " + (i + 1), faults, ref checkedTexts);
            }
            var daily = Find(map, "DailySeaCanvas").Require<Tidecatch.Game.Daily.DailySeaScript>();
            daily.ShowToday();
            daily.bestText.Value = Words.Format("Best today: {0}", 9999);
            daily.streakText.Value = Words.Format("Streak: {0} days", 365);
            Check(daily.GameObject, at + "daily sea", faults, ref checkedTexts);

            var menu = Boot(face, store, GameScenes.MainMenuIndex);
            var trophies = Find(menu, "TrophyCanvas").Require<Tidecatch.Game.Trophies.TrophyScript>();
            trophies.Fill();
            Check(trophies.GameObject, at + "trophies", faults, ref checkedTexts);
            var controls = Find(menu, "ControlsCanvas").Require<Tidecatch.Game.Flow.ControlsPanel>();
            foreach (var line in ControlsLines())
            {
                controls.message.Value = line;
                Check(controls.message.GameObject, at + "controls", faults, ref checkedTexts);
            }

            var level = Boot(face, store, GameScenes.LevelIndex);
            foreach (var (name, line) in LevelLines())
            {
                var text = Find(level, name).Require<Text>();
                text.Value = line;
                Check(text.GameObject, at + "level", faults, ref checkedTexts);
            }
        }
        TidecatchGame.ResetStatics();

        Assert.True(checkedTexts > 300, $"only {checkedTexts} texts checked");
        Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit at {textSize} %:\n" + string.Join("\n", faults));
    }

    private static GameObject Find(World world, string name) => world.Objects.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no \"{name}\"");

    /// <summary>Everything the controls panel may say, with the longest action, key and button names of the language.</summary>
    private static IEnumerable<string> ControlsLines()
    {
        var action = Longest(Enum.GetValues<Tidecatch.Engine.Input.InputAction>().Where(a => a != Tidecatch.Engine.Input.InputAction.Count).Select(Tidecatch.Game.Flow.ControlNames.Of));
        var key = Longest(Enum.GetValues<Tidecatch.Engine.Input.Key>().Where(k => k != Tidecatch.Engine.Input.Key.Count).Select(Tidecatch.Game.Flow.ControlNames.Of));
        var button = Longest(Enum.GetValues<Tidecatch.Engine.Input.GamepadButton>().Where(b => b != Tidecatch.Engine.Input.GamepadButton.Count).Select(Tidecatch.Game.Flow.ControlNames.Of));
        foreach (var english in new[]
        {
            "Choose an action's key or button", "Reduced motion is on", "Reduced motion is off", "Every action has its first key and button again",
            "Tab is kept for moving between controls", "F11 is kept for full screen", "F3 is kept for the developers' panel",
        })
        {
            yield return Words.Get(english);
        }
        yield return Words.Format("Press a gamepad button for {0}; Escape gives up", action);
        yield return Words.Format("Press a key for {0}; Escape gives up", action);
        yield return Words.Format("That was a key: press a gamepad button for {0}", action);
        yield return Words.Format("That was a gamepad button: press a key for {0}", action);
        foreach (var name in new[] { key, button })
        {
            yield return Words.Format("{0} keeps {1}", action, name);
            yield return Words.Format("{0} is now {1}", action, name);
            yield return Words.Format("{0} is already {1}: choose another", name, action);
            yield return Words.Format("{0} cannot be bound", name);
        }
        yield return Words.Format("{0} is kept for the window", key);
    }

    /// <summary>The level's texts written in play, at their longest.</summary>
    private static IEnumerable<(string Name, string Line)> LevelLines()
    {
        yield return ("Win Record", Words.Format("New record! {0}", BestTimes.Format(999)));
        yield return ("Win Record", Words.Format("Record {0}", BestTimes.Format(999)));
        yield return ("Win Record", Words.Format("Streak {0}", 365));
        yield return ("Win Best", Words.Format("Best {0}", 9999));
        yield return ("Journal Toast Name", Longest(Tidecatch.Game.Journal.JournalPages.Standard.Pages.Select(p => Words.Get(p.Name))));
        foreach (var trophy in Tidecatch.Game.Trophies.TrophyTable.Standard.Rows) yield return ("Trophy Toast Title", Words.Get(trophy.Title));
    }

    private static string Longest(IEnumerable<string> names) => names.OrderByDescending(n => n.Length).First();

    private static MemoryStore Store(Language language, int textSize)
    {
        var store = new MemoryStore();
        store.SetInt(WordSettings.LanguageKey, language.Id);
        store.SetInt(WordSettings.TextSizeKey, textSize);
        return store;
    }

    /// <summary>
    /// The numbers at their longest: the largest quota all landed, a four-digit score, a two-digit clock, and on the
    /// menu a best total of four digits (every level's best together stays under 4,000).
    /// </summary>
    [Theory]
    [InlineData(0, "Best Total", "Best: 9999")]
    [InlineData(2, "Score", "Score: 1234")]
    [InlineData(2, "Time", "60")]
    [InlineData(2, "Fish Landed", "15 ")]
    [InlineData(2, "Fish Quota", "/ 15")]
    public void The_longest_numbers_stay_on_their_plaques(int scene, string name, string value)
    {
        using var face = Needs.Font();
        foreach (var language in Languages.All)
        {
            var store = Store(language, 150);
            store.SetInt(StoreKeys.LevelIndex, LevelTable.LevelCount - 1);
            var world = Boot(face, store, scene);
            var text = world.Find(name)!.Require<Text>();
            // The English words the number goes in, said in the language.
            var english = Regex.Replace(value, @"\d+", "{0}");
            text.Value = EnglishWords.All.Contains(english) ? Words.Format(english, long.Parse(Regex.Match(value, @"\d+").Value, CultureInfo.InvariantCulture)) : value;
            var fault = Fault(text);
            TidecatchGame.ResetStatics();

            Assert.True(fault is null, $"{language.Name} '{text.Value}': {fault}");
            // The plaque it is checked against is the one it is written on, not the sky around it.
            Assert.NotNull(Container(text));
        }
    }

    private static World Boot(TextFace face, MemoryStore store, int scene)
    {
        TidecatchGame.ResetStatics();
        var world = TidecatchGame.CreateWorld(store, new HeadlessDevice(), new MemoryLog(), 7);
        world.TextMeasurer = face;
        world.Screen = new ScreenSize(1024, 768);
        TidecatchGame.Start(world, scene);
        world.Step(1f / 60f, new InputState());
        foreach (var root in world.Objects.Roots) Unfold(root);
        return world;
    }

    /// <summary>Pop-ups that grow in from nothing are measured at the size they grow to.</summary>
    private static void Unfold(GameObject o)
    {
        if (o.Transform.LocalScale == 0f) o.Transform.LocalScale = 1f;
        for (var i = 0; i < o.Transform.ChildCount; i++) Unfold(o.Transform.GetChild(i).GameObject);
    }

    private static void Check(GameObject o, string scene, List<string> faults, ref int checkedTexts)
    {
        if (o.GetComponent<Text>() is { } text && text.Value.Length > 0)
        {
            checkedTexts++;
            var fault = Fault(text);
            if (fault is not null) faults.Add($"{scene}: \"{o.Name}\" ('{text.Value.Replace('\n', ' ')}'): {fault}");
        }
        for (var i = 0; i < o.Transform.ChildCount; i++) Check(o.Transform.GetChild(i).GameObject, scene, faults, ref checkedTexts);
    }

    private static string? Fault(Text text)
    {
        var block = text.Fit();
        if (block.Overflows) return $"does not fit its {text.Size.X:0}x{text.Size.Y:0} box even at {block.FittedSize:0.#} px";
        var (ink, perPixel) = Ink(text, block);
        if (Container(text) is not { } on) return null;
        var (picture, area) = on;
        var rect = picture.WorldRect;
        var sprite = picture.Sprite!;
        var kx = rect.Size.X / sprite.Width;
        var ky = rect.Size.Y / sprite.Height;
        var left = rect.Min.X + (area.Left * kx) + area.Spare * perPixel;
        var right = rect.Max.X - (area.Right * kx) - area.Spare * perPixel;
        var top = rect.Max.Y - (area.Top * ky) - SpareAboveAndBelow * perPixel;
        var bottom = rect.Min.Y + (area.Bottom * ky) + SpareAboveAndBelow * perPixel;
        var where = $"on \"{picture.GameObject.Name}\"";
        if (ink.Min.X < left - 1e-4f) return $"{(left - ink.Min.X) / perPixel:0} px too far left {where}";
        if (ink.Max.X > right + 1e-4f) return $"{(ink.Max.X - right) / perPixel:0} px too far right {where}";
        if (ink.Max.Y > top + 1e-4f) return $"{(ink.Max.Y - top) / perPixel:0} px too high {where}";
        if (ink.Min.Y < bottom - 1e-4f) return $"{(bottom - ink.Min.Y) / perPixel:0} px too low {where}";
        return null;
    }

    /// <summary>Where the letters are in the world, and world units per reference pixel.</summary>
    private static (Bounds2D Ink, float PerPixel) Ink(Text text, TextBlock block)
    {
        var s = text.Transform.LossyScale;
        var p = text.Transform.Position;
        var width = block.Width * s;
        var height = ((block.LineCount - 1) * block.LineHeight + block.FittedSize) * s;
        var boxHalf = text.Size.X * 0.5f * s;
        var centreX = text.Align switch
        {
            TextAlign.Left => p.X - boxHalf + width / 2,
            TextAlign.Right => p.X + boxHalf - width / 2,
            _ => p.X,
        };
        return (Bounds2D.FromCenter(new Vector2(centreX, p.Y), new Vector2(width, height)), s);
    }

    /// <summary>The smallest panel or pill under the text: an ancestor, or a picture beside one that the text sits on.</summary>
    private static (Image Picture, TextArea Area)? Container(Text text)
    {
        var at = new Vector2(text.Transform.Position.X, text.Transform.Position.Y);
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
        {
            (Image, TextArea)? best = null;
            var bestArea = float.MaxValue;
            Consider(t.GameObject, at, ref best, ref bestArea);
            for (var i = 0; i < t.ChildCount; i++) Consider(t.GetChild(i).GameObject, at, ref best, ref bestArea);
            if (best is not null) return best;
        }
        return null;
    }

    private static void Consider(GameObject o, Vector2 at, ref (Image, TextArea)? best, ref float bestArea)
    {
        if (o.GetComponent<Image>() is not { Sprite: { } sprite } image || !TextAreas.TryGet(sprite, out var area)) return;
        var rect = image.WorldRect;
        if (!rect.Contains(new Vector3(at, 0))) return;
        var size = rect.Size.X * rect.Size.Y;
        if (size >= bestArea) return;
        best = (image, area);
        bestArea = size;
    }
}
