namespace Tidecatch.Game.Daily;

/// <summary>
/// Whether the player chose the daily sea on the map: the fishing scene then builds today's sea instead of the
/// stored level, again for each replay from the level, until the map opens again. Never saved.
/// </summary>
public static class DailySeaRun
{
    public static bool chosen;

    internal static void ResetStatics() => chosen = false;
}
