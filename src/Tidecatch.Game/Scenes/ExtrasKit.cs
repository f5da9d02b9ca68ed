using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Sea;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// What the game adds around its pop-ups and the level: the row of the player's own switches under the settings
/// panel, the aim guide, and the pause when the player leaves the window.
/// </summary>
public static class ExtrasKit
{
    public const string SwitchRowName = "Extra Switches";
    private const float RowY = -228f;
    private const float PillWidth = 260f;
    private const int AimDots = 40;

    /// <summary>The row under the settings panel with the background-sound switch; the level adds its own beside it.</summary>
    public static ExtraSwitch SoundSwitch(World world, SettingScript settings)
    {
        var row = new GameObject(world, SwitchRowName, settings.settingPopUp.Transform);
        row.Transform.LocalPosition = new Vector3(0, RowY, 0);
        return Switch(row.Transform, "SoundInBackgroundButton", ExtraSwitch.Kind.SoundInBackground, "Sound when away: ", 0);
    }

    /// <summary>The level's extras: the aim switch beside the sound one, the aim guide, the pause on leaving.</summary>
    public static void Level(World world, LevelManagmentScript level, ScenePopUps popUps)
    {
        var settings = popUps.Settings.Script;
        var row = settings.settingPopUp.Transform.Find(SwitchRowName)!;
        row.Find("SoundInBackgroundButton")!.LocalPosition = new Vector3(-PillWidth / 2 - 6, 0, 0);
        var aim = Switch(row, "AimLineButton", ExtraSwitch.Kind.AimLine, "Aim line: ", PillWidth / 2 + 6);
        PopUpKit.Track(popUps.Effects, aim.GameObject.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
        AimGuide(world, level);

        var pause = new GameObject(world, "Away Pause").AddComponent<AwayPause>();
        pause.level = level;
        pause.settings = settings;
        var note = new GameObject(world, "Paused Note", settings.settingPopUp.Transform);
        note.Transform.LocalPosition = new Vector3(0, 232, 0);
        SceneKit.Text(note.Transform, "Paused Text", "Paused - close to play on", Vector2.Zero, 34, width: 520);
        note.SetActive(false);
        pause.pausedNote = note;
    }

    /// <summary>The switches click like the pop-up's other controls.</summary>
    public static void TrackSwitches(UIEffectAndAdsScript effects, SettingScript settings)
    {
        if (settings.settingPopUp.Transform.Find(SwitchRowName) is not { } row) return;
        for (var i = 0; i < row.ChildCount; i++)
        {
            if (row.GetChild(i).GameObject.GetComponent<Button>() is { } button) PopUpKit.Track(effects, button, UIEffectAndAdsScript.IgnoreTag);
        }
    }

    private static ExtraSwitch Switch(Transform row, string name, ExtraSwitch.Kind kind, string caption, float x)
    {
        var button = PopUpKit.PillButton(row, name, UiArt.PillPrimary, caption, new Vector2(x, 0), null, PillWidth, 22f);
        var toggle = button.GameObject.AddComponent<ExtraSwitch>();
        toggle.kind = kind;
        toggle.caption = caption;
        toggle.label = button.Transform.Find(name + "Label")!.GameObject.Require<Text>();
        button.AddListener(toggle.Flip);
        return toggle;
    }

    private static void AimGuide(World world, LevelManagmentScript level)
    {
        var guide = new GameObject(world, "Aim Guide").AddComponent<AimGuide>();
        guide.level = level;
        for (var i = 0; i < AimDots; i++)
        {
            var dot = SceneKit.Sprite(world, "Aim Dot", AimArt.Dot, Vector3.Zero, "Effects", 0, guide.Transform);
            dot.Enabled = false;
            guide.dots.Add(dot);
        }
        guide.fishHalo = Outline(world, guide, "Aim Fish Halo", AimArt.FishHalo);
        guide.dangerMarks = Outline(world, guide, "Aim Danger Marks", AimArt.DangerMarks);
    }

    private static SpriteRenderer Outline(World world, AimGuide guide, string name, Sprite sprite)
    {
        var outline = SceneKit.Sprite(world, name, sprite, Vector3.Zero, "Effects", 1, guide.Transform);
        outline.Enabled = false;
        return outline;
    }
}
