using System.Text;
using CsCheck;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Storage;

/// <summary>Random and mutated files never crash the loader, and whatever loads is a valid value.</summary>
public sealed class StoreFuzzTests
{
    private static readonly byte[] Valid = Encoding.UTF8.GetBytes(
        "{\"LevelIndex\":3,\"LevelComplete\":1,\"LevelPlayed\":4,\"CurrentLevel\":4,\"BoatAngle\":271.5,\"ScollingDone\":1,\"ConsentSet\":0}");

    /// <summary>Flips, inserts, deletes and truncates bytes of a valid file.</summary>
    public static readonly Gen<byte[]> Mutated =
        Gen.Select(Gen.Int[0, 8].SelectMany(n => Gen.Select(Gen.Int[0, 3], Gen.Int[0, Valid.Length], Gen.Byte).Array[n, n]), edits =>
        {
            var bytes = new List<byte>(Valid);
            foreach (var (kind, at, value) in edits)
            {
                var i = Math.Min(at, bytes.Count);
                switch (kind)
                {
                    case 0 when i < bytes.Count: bytes[i] = value; break;
                    case 1: bytes.Insert(i, value); break;
                    case 2 when i < bytes.Count: bytes.RemoveAt(i); break;
                    case 3: bytes.RemoveRange(i, bytes.Count - i); break;
                }
            }
            return bytes.ToArray();
        });

    public static readonly Gen<byte[]> Noise = Gen.Byte.Array[0, 400];

    private static readonly string[] Pieces =
        { "{", "}", "[", "]", ",", ":", "\"LevelIndex\"", "\"BoatAngle\"", "\"k\"", "1", "-0", "1e309", "2147483648", "3.5", "NaN", "null", "true", "\"x\"", " ", "\\u0000" };

    /// <summary>JSON-looking text built from the pieces a store file is made of.</summary>
    public static readonly Gen<byte[]> JsonLike = Gen.Int[0, Pieces.Length - 1].Select(i => Pieces[i])
        .Array[0, 40].Select(parts => Encoding.UTF8.GetBytes(string.Concat(parts)));

    internal static void LoadsAsValidValuesOrNothing(byte[] content)
    {
        var entries = new Dictionary<string, StoredValue>();
        var skipped = new List<(string, string)>();
        if (!StoreFileFormat.TryParse(content, entries, skipped, out _))
        {
            return;
        }
        foreach (var (_, value) in entries)
        {
            Assert.True(double.IsFinite(value.Number));
            if (value.IsFloat) Assert.True(float.IsFinite(value.AsFloat()));
            else Assert.True(value.TryGetInt(out var i) && i == value.Number);
        }
        // Whatever was taken in, key and value, the game can write out again and read back the same.
        var written = new System.Buffers.ArrayBufferWriter<byte>();
        StoreFileFormat.Write(written, entries);
        var again = new Dictionary<string, StoredValue>();
        Assert.True(StoreFileFormat.TryParse(written.WrittenSpan, again, new List<(string, string)>(), out var failure), failure);
        Assert.Equal(entries.OrderBy(e => e.Key, StringComparer.Ordinal), again.OrderBy(e => e.Key, StringComparer.Ordinal));
    }

    /// <summary>Inputs per generator: a short run in the suite, TIDECATCH_FUZZ_ITERATIONS for the long one.</summary>
    private static long Iterations => long.TryParse(Environment.GetEnvironmentVariable("TIDECATCH_FUZZ_ITERATIONS"), out var n) ? n : 20_000;

    [Fact]
    public void Mutated_files_load_as_valid_values_or_as_absent_keys() => Mutated.Sample(LoadsAsValidValuesOrNothing, iter: Iterations);

    [Fact]
    public void Random_bytes_load_as_valid_values_or_as_absent_keys() => Noise.Sample(LoadsAsValidValuesOrNothing, iter: Iterations);

    [Fact]
    public void Json_like_text_loads_as_valid_values_or_as_absent_keys() => JsonLike.Sample(LoadsAsValidValuesOrNothing, iter: Iterations);
}
