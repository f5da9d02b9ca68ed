using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Level;

/// <summary>
/// The win pop-up's record line: when the pop-up starts to open it shows the level's quickest win
/// ("Record 23.4 s"), or "New record! 23.4 s" when this win beat an earlier record. The daily sea has no record
/// time: the line shows the days in a row played instead ("Streak 3"), as the best points beside it show "Best N".
/// </summary>
public sealed class RecordTimeBadge : Behaviour, IWorded
{
    public LevelManagmentScript level = null!;
    public Text recordText = null!;
    public Color newRecordColor = Color.FromHex("#E0542E");

    private bool shown;
    private int tenths;
    private int streak;

    protected override void Update()
    {
        if (shown || level.winPopUp.Transform.LocalScale <= 0f) return;
        shown = true;
        if (level.dailySea is { } sea)
        {
            streak = DailySeaRecord.StreakOn(World.Store, sea.Day);
            Reword();
            return;
        }
        var index = Math.Clamp(World.Store.GetInt(StoreKeys.LevelIndex), 0, Math.Max(0, level.numberOfLevels - 1));
        tenths = level.IsNewRecord ? level.WinTenths : BestTimes.Get(World.Store, index);
        if (level.IsNewRecord) recordText.Color = newRecordColor;
        Reword();
    }

    public void Reword()
    {
        if (!shown) return;
        if (level.dailySea is not null) recordText.Value = Words.Format("Streak {0}", streak);
        else recordText.Value = Words.Format(level.IsNewRecord ? "New record! {0}" : "Record {0}", BestTimes.Format(tenths));
    }
}
