using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

/// <summary>A progress file a player edited by hand still means what it says to the map.</summary>
[Collection(GameCollection.Name)]
public sealed class HandEditedProgressTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tidecatch-edited").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("3.0", 3)]
    [InlineData("2e0", 2)]
    [InlineData("3", 3)]
    public void A_whole_number_written_as_a_float_opens_that_many_levels_and_is_not_overwritten(string written, int levels)
    {
        var path = Path.Combine(folder, "progress.json");
        File.WriteAllText(path, $$"""{"CurrentLevel": {{written}}, "ScollingDone": 1, "BoatAngle": 20.0}""");
        var store = new JsonFileStore(path, new MemoryLog());

        var map = MapGame.Start(store: store);
        map.Game.RunSeconds(2.5f);

        for (var level = 1; level <= MapGame.N; level++)
        {
            Assert.Equal(level <= levels, map.Map.unlockedlevels[level - 1]);
        }
        Assert.Equal(map.Marker(levels).Transform.Position, map.Map.boat.Transform.Position);
        Assert.Equal(levels, new JsonFileStore(path, new MemoryLog()).GetInt(StoreKeys.CurrentLevel));
    }
}
