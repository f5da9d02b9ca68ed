using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Map;

/// <summary>The best points of a marker's level, written under the marker once it is open and the level was won.</summary>
public sealed class MarkerBestScore : Behaviour
{
    public SpriteRenderer marker = null!;
    public WorldText label = null!;
    public int levelIndex;
    /// <summary>The marker's alpha while locked, as the scene gives it.</summary>
    public float lockedAlpha = 0.55f;

    private bool any;

    public int Best { get; private set; }

    protected override void Start()
    {
        Best = BestScores.Get(World.Store, levelIndex);
        any = Best > 0;
        label.Text = any ? "Best " + Best.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }

    protected override void Update()
    {
        if (!any) return;
        var open = Math.Clamp((marker.Color.A - lockedAlpha) / (1f - lockedAlpha), 0f, 1f);
        label.Color = Color.White.WithAlpha(open);
        label.OutlineColor = label.OutlineColor.WithAlpha(open);
    }
}
