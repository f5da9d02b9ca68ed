using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Tidecatch.Engine.Storage;

/// <summary>
/// The store on disk: one JSON object, a member per key. Integers are written as JSON integers and floats
/// always with a decimal point or an exponent, so each value keeps its type across a reload.
/// </summary>
internal static class StoreFileFormat
{
    /// <summary>Real progress is a few hundred bytes; anything past this is not ours.</summary>
    public const int MaxBytes = 256 * 1024;

    private const int MaxDepth = 16;

    /// <summary>
    /// Reads a whole file into <paramref name="entries"/>. Members that cannot be used go to
    /// <paramref name="skipped"/>; a file that cannot be used as a whole gives false and the reason.
    /// </summary>
    public static bool TryParse(
        ReadOnlySpan<byte> content,
        Dictionary<string, StoredValue> entries,
        List<(string Key, string Reason)> skipped,
        out string failure)
    {
        entries.Clear();
        skipped.Clear();
        if (content.Length > MaxBytes)
        {
            return Fail($"it is larger than {MaxBytes / 1024} KB", out failure);
        }
        if (content.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            content = content[3..];
        }
        if (content.Trim(" \t\r\n"u8).IsEmpty)
        {
            return Fail("it is empty", out failure);
        }

        try
        {
            var reader = new Utf8JsonReader(content, new JsonReaderOptions { MaxDepth = MaxDepth });
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                return Fail($"it holds a JSON {Describe(reader.TokenType)}, not an object", out failure);
            }

            var names = new HashSet<string>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!names.Add(key))
                {
                    entries.Clear();
                    skipped.Clear();
                    return Fail($"the key \"{key}\" appears twice", out failure);
                }
                reader.Read();
                if (reader.TokenType == JsonTokenType.Number)
                {
                    if (TryReadNumber(ref reader, out var value, out var problem))
                    {
                        entries[key] = value;
                    }
                    else
                    {
                        skipped.Add((key, problem));
                    }
                }
                else
                {
                    skipped.Add((key, $"its value is a {Describe(reader.TokenType)}, not a number"));
                    reader.Skip();
                }
            }

            // The reader throws on an unclosed object above and on anything after the closing brace here.
            reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            entries.Clear();
            skipped.Clear();
            return Fail($"it is not valid JSON ({e.Message})", out failure);
        }

        failure = "";
        return true;
    }

    public static void Write(IBufferWriter<byte> output, IReadOnlyDictionary<string, StoredValue> entries)
    {
        using var writer = NewWriter(output);
        Span<byte> number = stackalloc byte[32];
        writer.WriteStartObject();
        foreach (var (key, value) in entries) WriteEntry(writer, key, value, number);
        writer.WriteEndObject();
    }

    /// <summary>A writer for <see cref="Write(Utf8JsonWriter, Dictionary{string, StoredValue})"/>, kept and reset for each save.</summary>
    public static Utf8JsonWriter NewWriter(IBufferWriter<byte> output) => new(output, new JsonWriterOptions { Indented = true });

    /// <summary>The same file through a kept writer (reset onto its output first) and the dictionary's own enumerator: a save makes nothing.</summary>
    public static void Write(Utf8JsonWriter writer, Dictionary<string, StoredValue> entries)
    {
        Span<byte> number = stackalloc byte[32];
        writer.WriteStartObject();
        foreach (var (key, value) in entries) WriteEntry(writer, key, value, number);
        writer.WriteEndObject();
        writer.Flush();
    }

    private static void WriteEntry(Utf8JsonWriter writer, string key, StoredValue value, Span<byte> number)
    {
        writer.WritePropertyName(key);
        if (value.TryGetInt(out var integer))
        {
            writer.WriteNumberValue(integer);
        }
        else
        {
            writer.WriteRawValue(FormatFloat(value.AsFloat(), number), skipInputValidation: true);
        }
    }

    private static ReadOnlySpan<byte> FormatFloat(float value, Span<byte> buffer)
    {
        value.TryFormat(buffer, out var length, "R", CultureInfo.InvariantCulture);
        if (buffer[..length].IndexOfAny(".eE"u8) < 0)
        {
            ".0"u8.CopyTo(buffer[length..]);
            length += 2;
        }
        return buffer[..length];
    }

    private static bool TryReadNumber(ref Utf8JsonReader reader, out StoredValue value, out string problem)
    {
        value = default;
        problem = "";
        if (reader.ValueSpan.IndexOfAny(".eE"u8) < 0)
        {
            if (reader.TryGetInt32(out var integer))
            {
                value = StoredValue.Int(integer);
                return true;
            }
            problem = "the integer is out of range";
            return false;
        }
        if (reader.TryGetDouble(out var number) && float.IsFinite((float)number))
        {
            value = StoredValue.Float((float)number);
            return true;
        }
        problem = "the number is out of range";
        return false;
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "array",
        JsonTokenType.StartObject => "object",
        JsonTokenType.String => "string",
        JsonTokenType.Number => "number",
        JsonTokenType.True or JsonTokenType.False => "boolean",
        _ => "null",
    };

    private static bool Fail(string reason, out string failure)
    {
        failure = reason;
        return false;
    }
}
