namespace Chromarrow.Platform.RemoteConfig;

/// <summary>The active values file as written: {"etag": ..., "values": {...}}.</summary>
internal sealed record ActiveValuesRecord(string? Etag, IReadOnlyDictionary<string, string> Values);
