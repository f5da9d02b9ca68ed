using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Flow;

/// <summary>One of the player's own stored switches under the settings pop-up: its label says the caption and "on" or "off".</summary>
public sealed class ExtraSwitch : Behaviour
{
    public enum Kind
    {
        AimLine,
        SoundInBackground,
    }

    public Kind kind;
    public Text label = null!;
    public string caption = "";

    private int levelIndex;

    public bool On => kind == Kind.AimLine
        ? ExtraSettings.AimLineOn(World.Store, levelIndex)
        : ExtraSettings.SoundInBackground(World.Store);

    protected override void Start()
    {
        levelIndex = Math.Max(0, World.Store.GetInt(StoreKeys.LevelIndex));
        Show();
    }

    public void Flip()
    {
        if (kind == Kind.AimLine) ExtraSettings.SetAimLine(World.Store, !On);
        else ExtraSettings.SetSoundInBackground(World.Store, !On);
        Show();
    }

    private void Show() => label.Value = caption + (On ? "on" : "off");
}
