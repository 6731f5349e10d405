namespace Chromarrow.Platform.Analytics;

/// <summary>The analytics client's default application object: where events are kept and where they are delivered.</summary>
/// <param name="DataDirectory">The folder holding the events file.</param>
/// <param name="Collector">The address events are delivered to, or null when they stay on this machine.</param>
public sealed record AnalyticsApp(string DataDirectory, Uri? Collector);
