using Tidecatch.Engine.UI;

namespace Tidecatch.Game.Trophies;

/// <summary>One trophy's place on the trophy panel: its badge, its title and its goal.</summary>
public sealed class TrophySlot(Image badge, Text title, Text goal)
{
    public Image Badge { get; } = badge;
    public Text Title { get; } = title;
    public Text Goal { get; } = goal;
}
