using Tidecatch.Engine.Core;
using Tidecatch.Game.Art.Sea;

namespace Tidecatch.Game.Level;

/// <summary>
/// The kinds of catchable a level is played with, one row each. A tag that no row has is of no kind: the far
/// edges let it pass and the hook throws it back.
/// </summary>
public sealed class CatchableKinds
{
    /// <summary>Catchables entering from the right swim in front of those from the left.</summary>
    public const string RightLayer = "FishLayer1";
    public const string LeftLayer = "FishLayer2";
    /// <summary>Whatever hangs on the hook is drawn above everything else in the water.</summary>
    public const string HookedLayer = "WildFish_Layer";
    /// <summary>A landed fish flies over the angler in the front swimming layer.</summary>
    public const string LandedLayer = RightLayer;

    public static readonly CatchableKind Fish = new()
    {
        Name = "fish",
        RightTag = "rightFish",
        LeftTag = "leftFish",
        Outcome = CatchOutcome.Landed,
        Points = static l => l.fishPoint,
        Sound = static l => l.catchSound,
        Spawning = SpawnPattern.Stream,
        MinDelay = static l => l.minFishInstantiationDelay,
        MaxDelay = static l => l.maxFishInstantiationDelay,
        PairsPerLevel = static l => l.numberOfFishesOfEachType,
        Looks = static () => SeaArt.Fish,
        // Puffer, Dart, Angel, Stripy, Veiltail, Sunny.
        Swim = new SwimStyle(new[] { 1.3f, 2.0f, 1.5f, 1.6f, 1.2f, 1.4f }, 2f, 4f, 16f, 14f, 0.8f),
        Pace = static r => r.FishPace,
        Fields = new KindFields(static l => l.fishesRight, static l => l.fishesLeft, static l => l.fishesRight1, static l => l.fishesLeft1),
    };

    public static readonly CatchableKind WildFish = new()
    {
        Name = "wild fish",
        RightTag = "wildfish",
        LeftTag = "wildfish",
        Outcome = CatchOutcome.ThrownBack,
        Points = static l => l.wildFishPoint,
        Sound = static l => l.wrongCatchSound,
        Spawning = SpawnPattern.TopUp,
        MinDelay = static l => l.minWildFishInstantiationDelay,
        MaxDelay = static l => l.maxWildFishInstantiationDelay,
        PairsPerLevel = static l => l.numberOfWildFishesOfEachType,
        Looks = static () => SeaArt.WildFish,
        Swim = new SwimStyle(new[] { 2.2f, 2.6f }, 1.5f, 3f, 22f, 18f, 0.55f),
        TopUpLine = new CountLine("WildFishCount ", " LevelManagamentScipt"),
        GoneLine = new CountLine("WildFishCount ", " Destroyed"),
        Fields = new KindFields(static l => l.wildFishesRight, static l => l.wildFishesLeft, static l => l.wildFishesRight1, static l => l.wildFishesLeft1,
            static l => ref l.wildFishCount),
    };

    public static readonly CatchableKind Garbage = new()
    {
        Name = "garbage",
        RightTag = "garbage",
        LeftTag = "garbage",
        Outcome = CatchOutcome.ThrownBack,
        Points = static l => l.garbagePoint,
        Sound = static l => l.wrongCatchSound,
        Spawning = SpawnPattern.TopUp,
        MinDelay = static l => l.minGarbageInstantiationDelay,
        MaxDelay = static l => l.maxGarbageInstantiationDelay,
        PairsPerLevel = static l => l.numberOfGarbageOfEachType,
        Looks = static () => SeaArt.Garbage,
        Swim = new SwimStyle(new[] { 0.9f }, 3f, 5f, 10f, 12f, 2.2f),
        SwimsOnAnimated = false,
        TopUpLine = new CountLine("GarbageCount ", " LevelManagamentScipt"),
        GoneLine = new CountLine("GarbageCount ", " Destroyed"),
        Fields = new KindFields(static l => l.garbageRight, static l => l.garbageLeft, static l => l.garbageRight1, static l => l.garbageLeft1,
            static l => ref l.garbageCount),
    };

    /// <summary>The game's kinds, in the order a level chooses their templates and starts their spawners.</summary>
    public static CatchableKinds Standard { get; } = new(new[] { Fish, WildFish, Garbage });

    private readonly CatchableKind[] rows;

    public CatchableKinds(IReadOnlyList<CatchableKind> rows) => this.rows = rows.ToArray();

    public IReadOnlyList<CatchableKind> Rows => rows;

    /// <summary>These kinds and one more after them.</summary>
    public CatchableKinds With(CatchableKind extra) => new(rows.Append(extra).ToArray());

    /// <summary>The kind of a tag; null when no row has it.</summary>
    public CatchableKind? Of(string tag)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].HasTag(tag)) return rows[i];
        }
        return null;
    }

    public CatchableKind? Of(GameObject catchable) => Of(catchable.Tag);

    /// <summary>Whether the catchable is of a kind worth landing: what a player goes for.</summary>
    public bool Wanted(GameObject catchable) => Of(catchable.Tag) is { Lands: true };
}
