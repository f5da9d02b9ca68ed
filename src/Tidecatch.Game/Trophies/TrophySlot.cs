using Tidecatch.Engine.UI;

namespace Tidecatch.Game.Trophies;

/// <summary>One trophy's place on the trophy panel: its badge, and its title over its goal beside it.</summary>
public sealed class TrophySlot(Image badge, Text title, Text goal, float middle)
{
    /// <summary>The height of the badge's middle on the panel: the title and the goal stand as one block round it.</summary>
    public float Middle { get; } = middle;

    public Image Badge { get; } = badge;
    public Text Title { get; } = title;
    public Text Goal { get; } = goal;
}
