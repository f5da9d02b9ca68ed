using System.Text.Json.Serialization;

namespace Tidecatch.Desktop;

/// <summary>The replay file's JSON strings (its stored keys), written at build time for the trimmed release build.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class RecordingJson : JsonSerializerContext;
