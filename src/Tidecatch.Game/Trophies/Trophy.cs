namespace Tidecatch.Game.Trophies;

/// <summary>
/// One trophy: the goal a player reaches, its painted badge, and what earns it. It is kept in the store as
/// "Trophy" and its name ("TrophyFirstFish" = 1) from the moment it is earned.
/// </summary>
public sealed class Trophy
{
    public const string KeyPrefix = "Trophy";

    public Trophy(string name, string title, string goal, TrophyBadge badge, Func<TrophyFacts, bool> earned)
    {
        Name = name;
        Title = title;
        Goal = goal;
        Badge = badge;
        Earned = earned;
        Key = KeyPrefix + name;
        EarnedLine = "Trophy earned: " + name;
    }

    /// <summary>The name the store knows it by, "FirstFish".</summary>
    public string Name { get; }

    /// <summary>What the badge says once it is earned, "First bite".</summary>
    public string Title { get; }

    /// <summary>What to do for it, shown beside the badge before and after, "Land your first fish".</summary>
    public string Goal { get; }

    public TrophyBadge Badge { get; }

    /// <summary>Whether what the store holds, and the win just decided if there is one, reach the goal.</summary>
    public Func<TrophyFacts, bool> Earned { get; }

    /// <summary>"TrophyFirstFish", made once.</summary>
    public string Key { get; }

    /// <summary>The log's line when it is earned, made once like the key.</summary>
    public string EarnedLine { get; }

    public override string ToString() => Name;
}
