namespace Chromarrow.Platform.RemoteConfig;

/// <summary>The record of recent fetches as written: {"fetches": [times], "throttledUntil": time}, times in ISO 8601.</summary>
internal sealed record FetchRecord(List<string> Fetches, string ThrottledUntil);
