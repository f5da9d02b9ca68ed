using System.Text.Json.Serialization;

namespace Tidecatch.Desktop;

/// <summary>The window settings' JSON, written at build time, so a trimmed release build reads and writes it too.</summary>
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext;
