using System.Text.Json.Serialization;

namespace Chromarrow.Game.Content;

/// <summary>The JSON strings of the level files, quoted and escaped; generated at build time, so no reflection.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class LevelTextJson : JsonSerializerContext;
