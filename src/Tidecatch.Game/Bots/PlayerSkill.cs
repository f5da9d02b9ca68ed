namespace Tidecatch.Game.Bots;

/// <summary>
/// How well a <see cref="PlayerModel"/> plays: its reaction delay in seconds, the spread of its aim in world
/// units, how far its judgement of a fish's lead is off (a share of the lead), the chance that it misses a wild
/// fish or garbage in the hook's way, and how wide a berth it gives them.
/// </summary>
public sealed record PlayerSkill(double MinReaction, double MaxReaction, float AimError, float LeadError, double Misjudge, float Caution)
{
    /// <summary>A person playing casually.</summary>
    public static readonly PlayerSkill Typical = new(0.3, 0.5, 0.35f, 0.3f, 0.3, 0.9f);

    /// <summary>A quick, careful player.</summary>
    public static readonly PlayerSkill Skilled = new(0.18, 0.28, 0.15f, 0.1f, 0.08, 1.1f);

    /// <summary>A casual player's hands with nothing misjudged but the aim: for the players that click the fish itself or lead it by its path.</summary>
    public static readonly PlayerSkill TypicalHand = Typical with { LeadError = 0f, Misjudge = 0 };

    /// <summary>A quick, careful player's hands, likewise; a steadier aim needs a narrower berth.</summary>
    public static readonly PlayerSkill SkilledHand = Skilled with { LeadError = 0f, Misjudge = 0, Caution = 0.6f };
}
