using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Map;

/// <summary>
/// The best points and the quickest win of a marker's level, written under the marker once it is open and the
/// level was won, and the level's medal beside it when that win was at or under the par.
/// </summary>
public sealed class MarkerBestScore : Behaviour, IWorded
{
    public SpriteRenderer marker = null!;
    public WorldText label = null!;
    /// <summary>The quickest win, under the best points.</summary>
    public WorldText? recordLabel;
    /// <summary>Hidden unless the level's record made its par.</summary>
    public SpriteRenderer? medal;
    public int levelIndex;
    /// <summary>The marker's alpha while locked, as the scene gives it.</summary>
    public float lockedAlpha = 0.55f;

    private bool any;
    private bool placed;
    private System.Numerics.Vector3 labelAt;
    private System.Numerics.Vector3 recordAt;

    public int Best { get; private set; }

    /// <summary>The level's quickest win in tenths of a second; 0 when it was never won.</summary>
    public int RecordTenths { get; private set; }

    public bool HasMedal { get; private set; }

    protected override void Start()
    {
        Best = BestScores.Get(World.Store, levelIndex);
        RecordTenths = BestTimes.Get(World.Store, levelIndex);
        HasMedal = BestTimes.MadePar(World.Store, levelIndex);
        any = Best > 0 || RecordTenths > 0;
        labelAt = label.Transform.LocalPosition;
        if (recordLabel is not null) recordAt = recordLabel.Transform.LocalPosition;
        placed = true;
        Reword();
        medal?.GameObject.SetActive(HasMedal);
    }

    /// <summary>The words in the player's language, and at a larger text size each line lower, so the best points keep clear of the marker and the time of them.</summary>
    public void Reword()
    {
        if (!placed) return;
        var grown = World.TextScale - 1f;
        label.Transform.LocalPosition = labelAt - new System.Numerics.Vector3(0, label.Size * grown / 2, 0);
        if (recordLabel is not null) recordLabel.Transform.LocalPosition = recordAt - new System.Numerics.Vector3(0, (label.Size + recordLabel.Size / 2) * grown, 0);
        label.Text = Best > 0 ? Words.Format("Best {0}", Best) : "";
        if (recordLabel is not null) recordLabel.Text = RecordTenths > 0 ? BestTimes.Format(RecordTenths) : "";
    }

    protected override void Update()
    {
        if (!any) return;
        var open = Math.Clamp((marker.Color.A - lockedAlpha) / (1f - lockedAlpha), 0f, 1f);
        Show(label, open);
        if (recordLabel is not null) Show(recordLabel, open);
        if (medal is not null && HasMedal) medal.Color = Color.White.WithAlpha(open);
    }

    private static void Show(WorldText text, float alpha)
    {
        text.Color = Color.White.WithAlpha(alpha);
        text.OutlineColor = text.OutlineColor.WithAlpha(alpha);
    }
}
