namespace Chromarrow.Platform.Analytics;

/// <summary>The delivery position file: {"lastSentId": ...}, the id of the last event a collector took.</summary>
internal sealed record DeliveryPosition(string LastSentId);
