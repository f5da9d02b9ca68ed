namespace Tidecatch.Game.Bots;

/// <summary>One kind of player: a way of aiming and how well it is carried out.</summary>
public sealed record PlayerProfile(string Name, PlayerStyle Style, PlayerSkill Skill)
{
    /// <summary>The players a level's difficulty is judged by: the best of them sets how hard a level is.</summary>
    public static readonly IReadOnlyList<PlayerProfile> Typical = Family(skilled: false);

    /// <summary>The same ways of aiming with quicker hands and a steadier aim; the par times come from them.</summary>
    public static readonly IReadOnlyList<PlayerProfile> Skilled = Family(skilled: true);

    public static IEnumerable<PlayerProfile> All => Typical.Concat(Skilled);

    private static PlayerProfile[] Family(bool skilled)
    {
        var who = skilled ? "skilled" : "typical";
        var eye = skilled ? PlayerSkill.Skilled : PlayerSkill.Typical;
        var plain = skilled ? PlayerSkill.SkilledHand : PlayerSkill.TypicalHand;
        return new[]
        {
            new PlayerProfile(who + " by eye", PlayerStyle.ByEye, eye),
            new PlayerProfile(who + " where it is", PlayerStyle.WhereItIs, plain),
            new PlayerProfile(who + " leading", PlayerStyle.Leads, plain),
            new PlayerProfile(who + " steering clear", PlayerStyle.SteersClear, plain),
        };
    }
}
