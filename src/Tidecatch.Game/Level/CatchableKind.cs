using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Art.Sea;

namespace Tidecatch.Game.Level;

/// <summary>What becomes of a catchable of a kind that the hook brings up.</summary>
public enum CatchOutcome
{
    /// <summary>Flung into the boat's bucket: scores its points and counts towards the quota.</summary>
    Landed,
    /// <summary>Costs its points and is thrown down into the water, where it swims on.</summary>
    ThrownBack,
}

/// <summary>How a kind comes into the water while the level is played.</summary>
public enum SpawnPattern
{
    /// <summary>One from each side after each wait, for as long as the level runs, however many are in the water.</summary>
    Stream,
    /// <summary>A wait for a new one whenever one or none of the kind is in play: at most two swim at a time.</summary>
    TopUp,
}

/// <summary>A count kept on the level for one kind: how many of it are in play.</summary>
public delegate ref int LevelCount(LevelManagmentScript level);

/// <summary>One of the level's lists of templates for one kind.</summary>
public delegate List<Template> LevelTemplates(LevelManagmentScript level);

/// <summary>
/// Where a kind's templates and count live on the level, for kinds the level names fields for. A kind without
/// them has its lists and count kept by the level for it.
/// </summary>
public sealed record KindFields(LevelTemplates Right, LevelTemplates Left, LevelTemplates ChosenRight, LevelTemplates ChosenLeft, LevelCount? InPlay = null);

/// <summary>How a kind swims: its speed (one per drawing, in the drawings' order), how often it changes height, how hard its tail and fin swing.</summary>
public sealed record SwimStyle(IReadOnlyList<float> Speeds, float MinHeightDelay, float MaxHeightDelay, float Tail, float Fin, float Beat)
{
    public float SpeedOf(int look) => Speeds[look % Speeds.Count];
}

/// <summary>
/// Everything the game knows of one kind of catchable: its tags, what catching it is worth, how it spawns and
/// swims, how it looks and sounds. The level, its builder, the far edges, the catch feedback, the aim guide and
/// the players that play by themselves all read it from here.
/// </summary>
public sealed class CatchableKind
{
    /// <summary>The kind as log lines name it: "wild fish".</summary>
    public required string Name { get; init; }

    /// <summary>The tag of a catchable that enters from the right.</summary>
    public required string RightTag { get; init; }

    /// <summary>The tag of a catchable that enters from the left; it may be the right one's.</summary>
    public required string LeftTag { get; init; }

    public required CatchOutcome Outcome { get; init; }

    /// <summary>Points won when one is landed, or taken away when one is thrown back, in the level being played.</summary>
    public required Func<LevelManagmentScript, int> Points { get; init; }

    /// <summary>The sound of bringing one up.</summary>
    public required Func<LevelManagmentScript, AudioClip?> Sound { get; init; }

    public required SpawnPattern Spawning { get; init; }

    /// <summary>Bounds, in seconds, of the wait before each one spawns.</summary>
    public required Func<LevelManagmentScript, float> MinDelay { get; init; }

    public required Func<LevelManagmentScript, float> MaxDelay { get; init; }

    /// <summary>How many of its template pairs a level uses.</summary>
    public required Func<LevelManagmentScript, int> PairsPerLevel { get; init; }

    /// <summary>Its drawings: one template pair is made of each.</summary>
    public required Func<IReadOnlyList<CatchableLook>> Looks { get; init; }

    public required SwimStyle Swim { get; init; }

    /// <summary>How fast it swims in a level, as a share of its speeds: the level table's lever for it.</summary>
    public Func<LevelTable.Row, float> Pace { get; init; } = static _ => 1f;

    /// <summary>Whether one thrown back swims on animated (a fish) or stiff (a boot).</summary>
    public bool SwimsOnAnimated { get; init; } = true;

    /// <summary>The sorting layers of those entering from the right and from the left.</summary>
    public string RightLayer { get; init; } = CatchableKinds.RightLayer;

    public string LeftLayer { get; init; } = CatchableKinds.LeftLayer;

    /// <summary>Log lines for its count in play, when a top-up runs and when one leaves at a far edge.</summary>
    public CountLine? TopUpLine { get; init; }

    public CountLine? GoneLine { get; init; }

    /// <summary>The level's own fields for it; none for a kind the level keeps lists for.</summary>
    public KindFields? Fields { get; init; }

    public bool Lands => Outcome == CatchOutcome.Landed;

    public bool HasTag(string tag) => tag == RightTag || tag == LeftTag;

    public override string ToString() => Name;
}
