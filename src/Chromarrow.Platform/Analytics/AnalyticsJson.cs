using System.Text.Json;

namespace Chromarrow.Platform.Analytics;

/// <summary>JSON settings of the events file: camel-case names, one compact line per event.</summary>
internal static class AnalyticsJson
{
    public static JsonSerializerOptions Options { get; } = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
}
