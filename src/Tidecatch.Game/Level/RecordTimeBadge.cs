using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Level;

/// <summary>
/// The win pop-up's record line: when the pop-up starts to open it shows the level's quickest win
/// ("Record 23.4 s"), or "New record! 23.4 s" when this win beat an earlier record.
/// </summary>
public sealed class RecordTimeBadge : Behaviour, IWorded
{
    public LevelManagmentScript level = null!;
    public Text recordText = null!;
    public Color newRecordColor = Color.FromHex("#E0542E");

    private bool shown;
    private int tenths;

    protected override void Update()
    {
        if (shown || level.winPopUp.Transform.LocalScale <= 0f) return;
        shown = true;
        var index = Math.Clamp(World.Store.GetInt(StoreKeys.LevelIndex), 0, Math.Max(0, level.numberOfLevels - 1));
        tenths = level.IsNewRecord ? level.WinTenths : BestTimes.Get(World.Store, index);
        if (level.IsNewRecord) recordText.Color = newRecordColor;
        Reword();
    }

    public void Reword()
    {
        if (!shown) return;
        recordText.Value = Words.Format(level.IsNewRecord ? "New record! {0}" : "Record {0}", BestTimes.Format(tenths));
    }
}
