using System.Text.Json.Serialization;

namespace Chromarrow.Engine.Persistence;

/// <summary>How the preferences file is written: indented, so a player can read it; generated at build time, so no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(string))]
internal sealed partial class PreferenceJson : JsonSerializerContext;
