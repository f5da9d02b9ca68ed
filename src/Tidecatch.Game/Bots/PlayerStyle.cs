namespace Tidecatch.Game.Bots;

/// <summary>How a <see cref="PlayerModel"/> chooses where to cast.</summary>
public enum PlayerStyle
{
    /// <summary>Leads the nearest fish from its snout by eye, misjudging the lead, and now and then misses a wild fish or garbage in the way.</summary>
    ByEye,

    /// <summary>Clicks the nearest fish where it is now, paying no heed to what else swims there.</summary>
    WhereItIs,

    /// <summary>Aims where the nearest fish's body will be when the hook gets there.</summary>
    Leads,

    /// <summary>Leads like <see cref="Leads"/>, but only at a fish whose hook path stays clear of wild fish and garbage.</summary>
    SteersClear,
}
