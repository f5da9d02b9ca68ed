/*
 * Writes a progress file as raw JSON text, opens the map on it, and checks what the map made of
 * the values. One test covers whole numbers written in float form, the other covers boat headings
 * inside and outside a turn. Each case goes through a real file and JsonFileStore, so number
 * parsing is exercised along with the map.
 */
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

/// <summary>A progress file a player edited by hand still means what it says to the map.</summary>
[Collection(GameCollection.Name)]
public sealed class HandEditedProgressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own folder and Dispose removes
    /// it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tidecatch-edited").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("3.0", 3)]
    [InlineData("2e0", 2)]
    [InlineData("3", 3)]
    public void A_whole_number_written_as_a_float_opens_that_many_levels_and_is_not_overwritten(string written, int levels)
    {
        var path = Path.Combine(folder, "progress.json");
        // With two dollar signs, single braces are plain JSON and the doubled ones insert the text
        // unquoted, so 2e0 reaches the parser as a number.
        File.WriteAllText(path, $$"""{"CurrentLevel": {{written}}, "ScollingDone": 1, "BoatAngle": 20.0}""");
        var store = new JsonFileStore(path, new MemoryLog());

        var map = MapGame.Start(store: store);
        map.Game.RunSeconds(2.5f);

        for (var level = 1; level <= MapGame.N; level++)
        {
            // Levels count from 1 and the array from 0: with 2 levels, entries 0 and 1 are open
            // and the rest shut.
            Assert.Equal(level <= levels, map.Map.unlockedlevels[level - 1]);
        }
        Assert.Equal(map.Marker(levels).Transform.Position, map.Map.boat.Transform.Position);
        // A second store reads the file again, so this checks the disk and not the first store's
        // memory.
        Assert.Equal(levels, new JsonFileStore(path, new MemoryLog()).GetInt(StoreKeys.CurrentLevel));
    }

    /// <summary>A heading far outside a turn reads as never stored: the boat sits upright on its marker, drawn.</summary>
    [Theory]
    [InlineData("1.2e38", 0f)]
    [InlineData("-3.4e38", 0f)]
    [InlineData("1e9", 0f)]
    [InlineData("90.0", 90f)]
    [InlineData("359.5", 359.5f)]
    public void A_boat_heading_out_of_range_reads_as_absent(string written, float shown)
    {
        var path = Path.Combine(folder, "progress.json");
        File.WriteAllText(path, $$"""{"CurrentLevel": 2, "ScollingDone": 1, "BoatAngle": {{written}}}""");
        var store = new JsonFileStore(path, new MemoryLog());

        var map = MapGame.Start(store: store);
        map.Game.RunSeconds(0.5f);

        var boat = map.Map.boat.Transform;
        // One infinite or NaN part makes the whole sum non-finite, so a single check covers all
        // four.
        Assert.True(float.IsFinite(boat.Rotation.X + boat.Rotation.Y + boat.Rotation.Z + boat.Rotation.W), "the boat's rotation is no number");
        Assert.Equal(shown, boat.EulerAngles.Z, 2);
        Assert.Equal(map.Marker(2).Transform.Position, boat.Position);
    }
}
