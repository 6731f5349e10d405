namespace Chromarrow.Platform.Analytics;

/// <summary>The oldest undelivered events, read from the queue for one delivery.</summary>
/// <param name="Events">The events, one JSON object each, oldest first; broken lines are left out.</param>
/// <param name="LastId">Id of the last event of the batch, or null when it holds only broken lines.</param>
/// <param name="LineCount">Lines of the file the batch covers, broken ones included.</param>
/// <param name="End">Byte offset in the file just after the batch.</param>
/// <param name="Generation">Which rewrite of the file the offsets belong to.</param>
public sealed record EventBatch(IReadOnlyList<string> Events, string? LastId, int LineCount, long End, int Generation);
