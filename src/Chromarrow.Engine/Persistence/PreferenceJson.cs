using System.Text.Json;

namespace Chromarrow.Engine.Persistence;

/// <summary>How the preferences file is written: indented, so a player can read it.</summary>
internal static class PreferenceJson
{
    public static JsonSerializerOptions Options { get; } = new() { WriteIndented = true };
}
