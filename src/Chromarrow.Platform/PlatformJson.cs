using System.Text.Json.Serialization;
using Chromarrow.Platform.Analytics;
using Chromarrow.Platform.RemoteConfig;

namespace Chromarrow.Platform;

/// <summary>The files the stand-ins write, in camel case, one compact line each; generated at build time, so no reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(AnalyticsEvent))]
[JsonSerializable(typeof(DeliveryPosition))]
[JsonSerializable(typeof(ActiveValuesRecord))]
[JsonSerializable(typeof(FetchRecord))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PlatformJson : JsonSerializerContext;
