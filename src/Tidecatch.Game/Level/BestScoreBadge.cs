using Tidecatch.Engine.Core;
using Tidecatch.Engine.Tweening;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Level;

/// <summary>
/// The win pop-up's best score: when the pop-up starts to open it shows "Best N" (the win has already stored the
/// level's points if they beat the best; in the daily sea it shows the day's best) and, for a new best, pops in a "New best!" ribbon after the stars.
/// </summary>
public sealed class BestScoreBadge : Behaviour, IWorded
{
    public LevelManagmentScript level = null!;
    public Text bestText = null!;
    /// <summary>Hidden until a new best; scaled from 0 by the flourish.</summary>
    public GameObject newBest = null!;
    /// <summary>Seconds after the pop-up opens before the ribbon pops in, once the stars are out.</summary>
    public float flourishDelay = 2.2f;

    private bool shown;
    private int best;
    private double flourishAt = -1;

    public bool IsNewBest { get; private set; }

    protected override void Update()
    {
        if (!shown)
        {
            if (level.winPopUp.Transform.LocalScale <= 0f) return;
            shown = true;
            IsNewBest = level.WonNewBest;
            if (level.dailySea is { } sea)
            {
                best = DailySeaRecord.BestOn(World.Store, sea.Day) ?? 0;
            }
            else
            {
                var index = Math.Clamp(World.Store.GetInt(StoreKeys.LevelIndex), 0, Math.Max(0, level.numberOfLevels - 1));
                best = BestScores.Get(World.Store, index);
            }
            Reword();
            if (IsNewBest) flourishAt = World.Time.ScaledTime + flourishDelay;
            return;
        }
        if (flourishAt < 0 || World.Time.ScaledTime < flourishAt) return;
        flourishAt = -1;
        Flourish();
    }

    public void Reword()
    {
        if (shown) bestText.Value = Words.Format("Best {0}", best);
    }

    private void Flourish()
    {
        var ribbon = newBest.Transform;
        ribbon.LocalScale = 0f;
        newBest.SetActive(true);
        World.Tweens.Scale(ribbon, 1.25f, 0.3f, Ease.OutBack).OnComplete(() => World.Tweens.Scale(ribbon, 1f, 0.2f));
        // A little wobble as it lands, and it comes to rest with a jaunty tilt.
        World.Tweens.RotateTo(ribbon, new System.Numerics.Vector3(0, 0, 12f), 0.18f).OnComplete(() =>
            World.Tweens.RotateTo(ribbon, new System.Numerics.Vector3(0, 0, -9f), 0.22f).OnComplete(() =>
                World.Tweens.RotateTo(ribbon, new System.Numerics.Vector3(0, 0, -3f), 0.3f, Ease.OutBack)));
    }
}
